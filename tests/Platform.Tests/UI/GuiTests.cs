/*
 * Checks the immediate-mode Gui and GuiLayout calls: buttons, toggles, text fields, windows,
 * layout, scrolling, draw order and styles. A test hands its drawing code to a Rig, which runs it
 * as the OnGUI of a Panel in a headless host. Input goes into the static feed, and Frame then
 * steps the host and runs the gui pass, so the drawing code sees it. Values such as a toggle's
 * state or a window's rect live in the test's own variables, which the drawing code passes in and
 * overwrites with the result on each run.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.UI;

[Collection("Scene")]
public class GuiTests
{
    /// Runs whatever the test puts in `draw` as its OnGUI.
    private sealed class Panel : Behaviour
    {
        /// <summary>
        /// Read again on every OnGUI call, so a test can swap the drawing code between frames.
        /// </summary>
        public Action draw = () => { };
        protected override void OnGUI() => draw();
    }

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Panel panel;

        /// <summary>
        /// Runs one frame straight away, so the drawing code has already been called once, without
        /// test input, when the constructor returns. Variables it captures need their starting
        /// values before that.
        /// </summary>
        public Rig(Action draw)
        {
            panel = new SceneObject("gui").AddComponent<Panel>();
            panel.draw = draw;
            Frame();
        }

        /// A frame, then the immediate pass as the window would run it.
        public void Frame()
        {
            // The step comes first so that input fed since the last frame is current when the gui
            // pass reads it.
            host.Step();
            host.runtime.RunOnGui();
        }

        /// Gui coordinates are top-left; the feed is bottom-left.
        public void Pointer(float x, float y) => InputState.feed.pointerPosition = new Vector2(x, 1080 - y);

        /// <summary>
        /// Press and release get a frame each, because a control has to see the button go down on
        /// it before a release can count as a click.
        /// </summary>
        public void Click(float x, float y)
        {
            Pointer(x, y);
            InputState.feed.MouseButtonDown(0);
            Frame();
            InputState.feed.MouseButtonUp(0);
            Frame();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void AButtonFiresOnceOnReleaseOverIt()
    {
        var clicks = 0;
        using var rig = new Rig(() => { if (Gui.Button(new Rect(10, 10, 100, 30), "Go")) clicks++; });
        rig.Pointer(50, 20);
        InputState.feed.MouseButtonDown(0);
        rig.Frame();
        Assert.Equal(0, clicks);
        InputState.feed.MouseButtonUp(0);
        rig.Frame();
        Assert.Equal(1, clicks);
        // A further frame without input shows that the click is reported for a single frame and
        // not repeated.
        rig.Frame();
        Assert.Equal(1, clicks);
        rig.Click(500, 500);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingOffAndReleasingOnIsNoClick()
    {
        var clicks = 0;
        using var rig = new Rig(() => { if (Gui.Button(new Rect(10, 10, 100, 30), "Go")) clicks++; });
        // Only the release lands on the button, which covers x 10 to 110 and y 10 to 40. The press
        // at (300, 300) was outside, so no click results.
        rig.Pointer(300, 300);
        InputState.feed.MouseButtonDown(0);
        rig.Frame();
        rig.Pointer(50, 20);
        InputState.feed.MouseButtonUp(0);
        rig.Frame();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ATogglesValueFlipsOnClick()
    {
        var on = false;
        using var rig = new Rig(() => on = Gui.Toggle(new Rect(0, 0, 200, 20), on, "Show fps"));
        rig.Click(10, 10);
        Assert.True(on);
        rig.Click(10, 10);
        Assert.False(on);
    }

    [Fact]
    public void ATextFieldTakesTypingUpToItsLimit()
    {
        var text = "ab";
        using var rig = new Rig(() => text = Gui.TextField(new Rect(0, 0, 200, 24), text, maxLength: 5));
        foreach (var c in "cd\u0001") InputState.feed.Type(c);
        rig.Frame();
        Assert.Equal("ab", text);                // not focused yet
        rig.Click(20, 10);
        // The field has room for three more characters: "ab" takes c, d and e, and drops f and g.
        // The letters typed before focus were not kept either, or the result would start "abcd"
        // and then repeat c.
        foreach (var c in "cdefg") InputState.feed.Type(c);
        rig.Frame();
        Assert.Equal("abcde", text);
        InputState.feed.KeyDown(Key.Backspace);
        rig.Frame();
        InputState.feed.KeyUp(Key.Backspace);
        rig.Frame();
        Assert.Equal("abcd", text);
    }

    [Fact]
    public void DraggingAWindowMovesItsRect()
    {
        var rect = new Rect(100, 100, 300, 200);
        var clicks = 0;
        // The window's new rect has to be stored back, otherwise the next frame would draw it at
        // its old place.
        using var rig = new Rig(() => rect = Gui.Window(7, rect, _ =>
        {
            if (Gui.Button(new Rect(10, 30, 80, 20), "x")) clicks++;
            // The handle is far wider than the window, so its whole 300 px width drags. It ends at
            // y 20, above the button that starts at 30.
            Gui.DragWindow(new Rect(0, 0, 10000, 20));
        }, "Console"));
        rig.Click(120, 140);                   // the button, in window coordinates (20, 40)
        Assert.Equal(1, clicks);
        rig.Pointer(200, 110);                 // the title bar
        InputState.feed.MouseButtonDown(0);
        rig.Frame();
        // Moves 60 right and 40 down from the press, which takes the corner from (100, 100) to
        // (160, 140); the size stays the same.
        rig.Pointer(260, 150);
        rig.Frame();
        InputState.feed.MouseButtonUp(0);
        rig.Frame();
        Assert.Equal(new Rect(160, 140, 300, 200), rect);
    }

    [Fact]
    public void ALayoutRowPutsControlsSideBySideAndAColumnStacksThem()
    {
        var hits = new List<string>();
        using var rig = new Rig(() =>
        {
            GuiLayout.BeginHorizontal();
            if (GuiLayout.Button("one", GuiLayout.Width(100), GuiLayout.Height(30))) hits.Add("one");
            if (GuiLayout.Button("two", GuiLayout.Width(100), GuiLayout.Height(30))) hits.Add("two");
            GuiLayout.EndHorizontal();
            if (GuiLayout.Button("wide", GuiLayout.Height(30))) hits.Add("wide");
        });
        rig.Click(150, 15);
        // The row is 30 px high, so y 45 falls on the next control. That button has no fixed
        // width, which is why x 1500 still hits it.
        rig.Click(1500, 45);                   // the column button stretches across the screen, below the row
        rig.Click(250, 15);                    // right of both row buttons: nothing
        Assert.Equal(new[] { "two", "wide" }, hits);
    }

    [Fact]
    public void AScrollViewScrollsWithTheWheelWithinItsContent()
    {
        var scroll = Vector2.Zero;
        using var rig = new Rig(() =>
        {
            scroll = GuiLayout.BeginScrollView(scroll, GuiLayout.Width(300), GuiLayout.Height(100));
            for (var i = 0; i < 10; i++) GuiLayout.Label("line " + i, GuiLayout.Height(20));
            GuiLayout.EndScrollView();
        });
        rig.Pointer(50, 50);
        rig.Frame();
        InputState.feed.Scroll(new Vector2(0, -3));   // towards the user: down
        rig.Frame();
        // Three wheel units moved the view 60 px, so one unit is 20 px. Wheel down is negative in
        // the feed but increases scroll.Y.
        Assert.Equal(60, scroll.Y);
        // The first pass would already reach 120, past the limit of 118, so the remaining passes
        // push against the end.
        for (var i = 0; i < 10; i++)
        {
            InputState.feed.Scroll(new Vector2(0, -3));
            rig.Frame();
        }
        Assert.Equal(10 * 22 - 2 - 100, scroll.Y);     // ten 20 px lines 2 px apart, less the 100 px view
    }

    [Fact]
    public void DeeperDepthDrawsBehind()
    {
        using var rig = new Rig(() =>
        {
            Gui.depth = 0;
            Gui.Box(new Rect(0, 0, 10, 10), "");
            Gui.depth = 5;
            Gui.Box(new Rect(20, 0, 10, 10), "");
        });
        // Commands are listed in drawing order, so the depth 5 box at x 20 comes first although it
        // was issued last.
        Assert.Equal(new[] { 20f, 0f }, Gui.drawList.commands.Select(c => c.rect.x));
    }

    [Fact]
    public void StylesCopyWithoutChangingTheSkin()
    {
        using var rig = new Rig(() => { });
        var big = new GuiStyle(Gui.skin.label) { fontSize = 30, fontStyle = FontStyle.Bold };
        // Changes the nested normal state of the copy. The skin's label staying white shows that
        // the two styles do not share that object.
        big.normal.textColor = Commuter.Platform.Mathx.Color.red;
        Assert.Equal(0, Gui.skin.label.fontSize);
        Assert.Equal(Commuter.Platform.Mathx.Color.white, Gui.skin.label.normal.textColor);
        rig.panel.draw = () => Gui.Label(new Rect(0, 0, 300, 50), "Hi", big);
        rig.Frame();
        var run = Gui.drawList.commands.Single();
        Assert.True(run.bold);
        Assert.Equal(30, run.fontSize);
        Assert.Equal(new Commuter.Platform.Mathx.Color32(255, 0, 0), run.color);
    }
}
