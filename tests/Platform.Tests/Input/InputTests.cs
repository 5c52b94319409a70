/*
 * Checks the static Input class as game code sees it: keys, axes, mouse and touches. A test puts
 * raw events into In.feed, calls Frame to turn them into that frame's state, and then queries it;
 * nothing fed shows before the next Frame. Since that state is shared by the whole process, each
 * test resets it before and after, and the class joins the \"Scene\" collection, whose tests don't
 * run in parallel with each other.
 */
using System.Numerics;
using Commuter.Platform.Input;
using In = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.Input;

[Collection("Scene")]
public class InputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one and Dispose after it.
    /// </summary>
    public InputTests() => In.Reset();

    public void Dispose() => In.Reset();

    private static void Frame(float dt = 1 / 60f) => In.BeginFrame(dt);

    [Fact]
    public void KeyIsDownOneFrameHeldThenUpOneFrame()
    {
        In.feed.KeyDown(Key.Q);
        Frame();
        Assert.True(In.GetKeyDown(Key.Q) && In.GetKey(Key.Q) && In.anyKeyDown && In.anyKey);
        Frame();
        Assert.False(In.GetKeyDown(Key.Q));
        Assert.True(In.GetKey(Key.Q));
        Assert.False(In.anyKeyDown);
        In.feed.KeyUp(Key.Q);
        Frame();
        Assert.True(In.GetKeyUp(Key.Q));
        Assert.False(In.GetKey(Key.Q));
        Frame();
        Assert.False(In.GetKeyUp(Key.Q) || In.anyKey);
    }

    [Fact]
    public void APressInsideOneFrameStillCountsAsDownAndUp()
    {
        // Both edges show in the same frame while GetKey is already false, so code that polls only
        // GetKey would miss this press.
        In.feed.KeyDown(Key.Space);
        In.feed.KeyUp(Key.Space);
        Frame();
        Assert.True(In.GetKeyDown(Key.Space));
        Assert.True(In.GetKeyUp(Key.Space));
        Assert.False(In.GetKey(Key.Space));
    }

    [Fact]
    public void RepeatedDownWhileHeldIsNotANewPress()
    {
        In.feed.KeyDown(Key.Z);
        Frame();
        // Systems send repeated downs while a key is held; only a change from up to down may count
        // as a press.
        In.feed.KeyDown(Key.Z);
        Frame();
        Assert.False(In.GetKeyDown(Key.Z));
        Assert.True(In.GetKey(Key.Z));
    }

    [Fact]
    public void StoredCodesQueryTheSameKeys()
    {
        In.feed.KeyDown(Key.Escape);
        Frame();
        // Plain integers are read as stored legacy codes: 27 is Escape, while 256 stands for no
        // key and so is never down.
        Assert.True(In.GetKeyDown(27));
        Assert.False(In.GetKeyDown(256));
    }

    [Fact]
    public void HorizontalAxisEasesRawSnaps()
    {
        In.feed.KeyDown(Key.Right);
        // The eased axis moves 3 units per second, so 0.1 s gives 0.3, while the raw one jumps
        // straight to 1.
        Frame(0.1f);
        Assert.Equal(1f, In.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, In.GetAxis("Horizontal"), 4);
        In.feed.KeyUp(Key.Right);
        In.feed.KeyDown(Key.A);
        // Without the snap, 0.3 less a step of 0.3 would end at 0. Setting the value to zero first
        // gives -0.3 in the same frame. Right and A drive the same axis from opposite sides.
        Frame(0.1f);
        Assert.Equal(-0.3f, In.GetAxis("Horizontal"), 4);   // reversing snaps through zero
        Assert.Equal(-1f, In.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void VirtualAxisAddsToKeysClamped()
    {
        In.SetVirtualAxis("Vertical", 0.4f);
        Frame();
        Assert.Equal(0.4f, In.GetAxis("Vertical"), 4);
        In.feed.KeyDown(Key.W);
        // A whole second lets the key's part ease fully to 1; with the virtual 0.4 the sum would
        // be 1.4, which is cut to 1.
        Frame(1f);
        Assert.Equal(1f, In.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void MouseAxesAndWheel()
    {
        // The first frame sets where the pointer starts, so the next one measures only the move of
        // (30, -10). Axes scale by 0.1: 3 and -1, and 2 wheel steps give 0.2, while
        // mouseScrollDelta stays unscaled.
        In.feed.pointerPosition = new Vector2(100, 100);
        Frame();
        In.feed.pointerPosition = new Vector2(130, 90);
        In.feed.Scroll(new Vector2(0, 2));
        Frame();
        Assert.Equal(3f, In.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, In.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, In.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(new Vector2(0, 2), In.mouseScrollDelta);
        Frame();
        Assert.Equal(0f, In.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void UnknownAxisNamesThrow() => Assert.Throws<ArgumentException>(() => In.GetAxis("Jump"));

    [Fact]
    public void MouseIsTouchZeroWithoutFingers()
    {
        // Moving the pointer with no button held makes no touch. From the press on, the mouse acts
        // as touch 0, and after the release it stays listed for one more frame so that Ended can
        // be seen.
        In.feed.pointerPosition = new Vector2(10, 10);
        Frame();
        Assert.Equal(0, In.touchCount);
        In.feed.MouseButtonDown(0);
        Frame();
        Assert.Equal(TouchPhase.Began, In.GetTouch(0).phase);
        In.feed.pointerPosition = new Vector2(15, 10);
        Frame();
        Assert.Equal(TouchPhase.Moved, In.GetTouch(0).phase);
        Assert.Equal(new Vector2(5, 0), In.GetTouch(0).deltaPosition);
        Frame();
        Assert.Equal(TouchPhase.Stationary, In.GetTouch(0).phase);
        In.feed.MouseButtonUp(0);
        Frame();
        Assert.Equal(TouchPhase.Ended, In.GetTouch(0).phase);
        Frame();
        Assert.Equal(0, In.touchCount);
    }

    [Fact]
    public void FingersReportPhasesAndLeaveAfterEnded()
    {
        In.feed.TouchAt(3, new Vector2(50, 50));
        Frame();
        Assert.Equal((3, TouchPhase.Began), (In.GetTouch(0).fingerId, In.GetTouch(0).phase));
        In.feed.TouchAt(3, new Vector2(60, 50));
        In.feed.TouchAt(4, new Vector2(1, 1));
        Frame();
        Assert.Equal(2, In.touchCount);
        Assert.Equal(TouchPhase.Moved, In.GetTouch(0).phase);
        Assert.Equal(new Vector2(10, 0), In.GetTouch(0).deltaPosition);
        Assert.Equal(TouchPhase.Began, In.GetTouch(1).phase);
        In.feed.TouchUp(3);
        Frame();
        Assert.Equal(TouchPhase.Ended, In.GetTouch(0).phase);
        Frame();
        // Once finger 3 has left, finger 4 moves down to index 0. An index is therefore good for
        // one frame only; follow a finger by its fingerId.
        Assert.Equal(4, In.GetTouch(0).fingerId);
        Assert.Equal(1, In.touchCount);
    }

    [Fact]
    public void ATapBetweenFramesBeginsThenEnds()
    {
        // Unlike a key, which shows both edges in one frame, a touch has a single phase, so the
        // lift is held back until the frame after Began.
        In.feed.TouchAt(1, new Vector2(5, 5));
        In.feed.TouchUp(1);
        Frame();
        Assert.Equal(TouchPhase.Began, In.GetTouch(0).phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, In.GetTouch(0).phase);
        Frame();
        Assert.Equal(0, In.touchCount);
    }
}
