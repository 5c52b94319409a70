/*
 * Checks how a finger drag turns the look camera, how the turn coasts on, and when it is held
 * back. The test framework makes a new instance for each test, so the constructor gives each one a
 * fresh host and camera, and Dispose shuts the host down. Drag and Lift feed touches and step
 * frames, after which the tests read rotationX (yaw) and rotationY (pitch) in degrees.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public sealed class FPSControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the camera is
    /// created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FPSController look;

    public FPSControllerTests()
    {
        var cam = new SceneObject("LookCamera");
        // A start other than zero shows whether turns are added to the camera's own rotation or
        // replace it.
        cam.transform.localRotation = Quat.Euler(0f, 30f, 0f);
        look = cam.AddComponent<FPSController>();
        // The mouse rests mid-screen, clear of the controls' strip.
        Input.feed.pointerPosition = new Vector2(960, 540);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns fractions of a 1920 × 1080 screen into pixels: At(0.4f, 0.5f) is (768, 540).
    /// </summary>
    private static Vector2 At(float x, float y) => new(x * 1920f, y * 1080f);

    /// Puts a finger down at `from`, moves it to `to` over one frame and keeps it there for a frame.
    private void Drag(Vector2 from, Vector2 to)
    {
        // The press gets a frame of its own, so the move after it counts as a drag from a known
        // point. The finger stays down afterwards; call Lift to end the touch.
        Input.feed.TouchAt(0, from);
        host.Step();
        Input.feed.TouchAt(0, to);
        host.Step();
    }

    private void Lift()
    {
        // The first step handles the end of the touch, the second is a frame with no finger at
        // all.
        Input.feed.TouchUp(0);
        host.Step();
        host.Step();
    }

    [Theory]
    [InlineData(0.50f, 0.50f, true)]
    [InlineData(0.21f, 0.79f, true)]
    [InlineData(0.20f, 0.50f, false)]   // the margin itself is outside
    [InlineData(0.10f, 0.50f, false)]
    [InlineData(0.85f, 0.50f, false)]
    [InlineData(0.50f, 0.15f, false)]
    [InlineData(0.50f, 0.95f, false)]
    public void OnlyAFingerThatStartsInsideTheMarginTurnsTheLook(float x, float y, bool turns)
    {
        // The drag covers a tenth of the width, which is 0.1 × 180 = 18 degrees when it counts.
        Drag(At(x, y), At(x + 0.1f, y));
        Assert.Equal(turns ? 18f : 0f, look.rotationX, precision: 3);
    }

    [Fact]
    public void ADragTurnsByHalfATurnPerScreenThenCoastsToAHalt()
    {
        Drag(At(0.4f, 0.5f), At(0.5f, 0.55f));
        Assert.Equal(new Vector3(18f, 9f, 0f), new Vector3(look.rotationX, look.rotationY, 0f), new NearVector(0.001f));
        // Order matters in quaternion products: the starting rotation, then yaw, then pitch about
        // minus X.
        var expected = Quat.Euler(0f, 30f, 0f) * Quat.AngleAxis(18f, Vector3.UnitY) * Quat.AngleAxis(9f, -Vector3.UnitX);
        Assert.True(Quaternion.Dot(expected, look.transform.localRotation) > 0.99999f);

        // Held still the finger turns nothing; lifted, the last delta of the held frame (0) coasts at once to rest.
        Lift();
        var rested = look.rotationX;
        host.RunFrames(30);
        Assert.Equal(rested, look.rotationX, precision: 3);
    }

    [Fact]
    public void AFlickCoastsOnAfterTheFingerLeaves()
    {
        Input.feed.TouchAt(0, At(0.40f, 0.5f));
        host.Step();
        Input.feed.TouchAt(0, At(0.45f, 0.5f));
        Input.feed.TouchUp(0);
        host.Step();                      // the finger ends here, its last move counted
        Assert.Equal(9f, look.rotationX, precision: 3);
        host.Step();                      // gone: the turn coasts on
        Assert.True(look.rotationX > 9f);
        host.RunFrames(240);
        // The ceiling works out at 9 + 540 / 5 = 117 degrees; the floor asks for at least half a
        // degree of coasting beyond the drag.
        Assert.InRange(look.rotationX, 9.5f, 9f + 9f * 60f / 5f);
        Assert.True(MathF.Abs(look.deltaX) < 0.01f);
    }

    [Fact]
    public void PitchStopsAtItsLimitAndYawWrapsIntoAHalfTurnEitherSide()
    {
        // Yaw reaches 175 + 18 = 193 and wraps to 193 - 360 = -167, while the 72 degrees of pitch
        // stop at 60.
        look.rotationX = 175f;
        Drag(At(0.5f, 0.3f), At(0.6f, 0.7f));   // +18° of yaw, +72° of pitch
        Assert.Equal(-167f, look.rotationX, precision: 3);
        Assert.Equal(60f, look.rotationY, precision: 3);
    }

    [Fact]
    public void NothingTurnsWhileThePointerIsOverTheControlsStrip()
    {
        // The pointer is fed apart from the finger, so the drag starts inside the margin and only
        // the pointer's place holds the look.
        Input.feed.pointerPosition = new Vector2(0.1f * 1920f, 540);
        Drag(At(0.5f, 0.5f), At(0.6f, 0.5f));
        Assert.Equal(0f, look.rotationX);
        look.cutZone = false;
        // The finger is still down at 0.6 from the first drag, so only the new tenth of the width
        // counts.
        Drag(At(0.6f, 0.5f), At(0.7f, 0.5f));
        Assert.Equal(18f, look.rotationX, precision: 3);
    }

    /// <summary>
    /// A missing score holds the look only inside a level, while a pause holds it even without one.
    /// The strip ends just below 0.15, which itself is free.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0.5f, false)] // the depot: no level, no score
    [InlineData(true, false, false, false, 0.5f, true)]   // paused
    [InlineData(false, true, false, false, 0.5f, true)]   // a level without its score
    [InlineData(false, true, true, true, 0.5f, true)]     // a level's result panel
    [InlineData(false, true, true, false, 0.5f, false)]   // driving
    [InlineData(false, true, true, false, 0.149f, true)]  // over the controls' strip
    [InlineData(false, true, true, false, 0.15f, false)]
    public void WhenTheLookIsHeld(bool paused, bool inLevel, bool scoreExists, bool scoreShown, float pointerX, bool held) =>
        Assert.Equal(held, FPSController.IsHeld(paused, inLevel, scoreExists, scoreShown, cutZone: true, pointerX));

    [Fact]
    public void SwitchedOffTheLookGoesBackExceptOnTheConductorsHead()
    {
        Drag(At(0.5f, 0.5f), At(0.6f, 0.5f));
        look.enabled = false;
        Assert.Equal((0f, 0f), (look.rotationX, look.rotationY));
        Assert.True(Quaternion.Dot(Quat.Euler(0f, 30f, 0f), look.transform.localRotation) > 0.99999f);

        // Lifting first makes the next drag a new touch rather than a continuation of the old one.
        Lift();
        look.enabled = true;
        look.isKonduktor = true;
        Drag(At(0.5f, 0.5f), At(0.6f, 0.5f));
        look.enabled = false;
        Assert.NotEqual(0f, look.rotationX);
    }
}
