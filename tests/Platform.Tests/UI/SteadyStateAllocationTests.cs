/*
 * Measures heap allocation on the calling thread around the UI frame loop and expects exactly zero
 * bytes. The tests follow one pattern: build a scene, run warm-up frames so that first-use growth
 * is over, read the counter, run the measured part, read it again, and only then assert. They
 * differ in what is measured: steady frames with tweens, a first counter text and click, and the
 * first draw of a large hidden panel. Anything that allocates, such as closures, strings and
 * assertion messages, must stay outside the two readings.
 */
using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.UI;

/// The frame loop must not allocate once warm: the UI pass, the pointer dispatch and running tweens included.
[Collection("Scene")]
public class SteadyStateAllocationTests
{
    [Fact]
    public void UiFramesAndRunningTweensAllocateNothing()
    {
        using var f = new UiFixture();
        var row = f.Box("row", 0, 0, 1800, 200);
        row.sceneObject.AddComponent<HorizontalLayoutGroup>().spacing = 4;
        for (var i = 0; i < 20; i++)
        {
            var b = f.Box("b" + i, 0, 0, 80, 80, row.transform);
            b.sceneObject.AddComponent<Button>();
            var label = f.Box("t" + i, 0, 0, 80, 40, b.transform).sceneObject.AddComponent<Text>();
            // Box puts an Image on the object, and the label shares that object, so the image is
            // turned off to leave only the text drawn.
            label.sceneObject.GetComponent<Image>()!.enabled = false;
            label.text = "<b>" + i + "</b> km/h";
            label.resizeTextForBestFit = true;
        }
        var fill = f.Box("fill", 0, 500, 300, 30);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillAmount = 0.6f;
        var mover = new SceneObject("mover");
        // The durations run from 0.5 to 2.49 seconds, so the tweens turn round on different
        // frames. Endless loops keep them all alive through the measurement, and their closures
        // are allocated here, before it.
        for (var i = 0; i < 200; i++)
            Commuter.Platform.Tweens.Tweens.Value(mover, 0, 1, 0.5f + i * 0.01f, v => mover.transform.localPosition = new Vector3(v, 0, 0))
                .SetLoops(-1, LoopType.Yoyo);
        fill.TweenColor(new Commuter.Platform.Mathx.Color(1, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        var pointer = 0f;
        void Frame()
        {
            // The pointer moves 37 px each frame and wraps at the row's width, so pointer dispatch
            // never sees a resting pointer.
            pointer = (pointer + 37) % 1800;
            InputState.feed.pointerPosition = new Vector2(pointer, 100);
            f.host.Step();
            UiRenderer.Build(1920, 1080);
        }
        for (var i = 0; i < 30; i++) Frame();
        // The counter covers this thread alone, so tests running on other threads cannot disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }

    // What a drive does for the first time after the level is up: a counter empty until now shows a tagged number,
    // and the first click (press, release, the pointer leaving) goes to a button.
    [Fact]
    public void AFirstTaggedCounterAndAFirstClickAllocateNothing()
    {
        using var f = new UiFixture();
        var button = f.Box("button", 100, 100, 200, 80);
        var clicks = 0;
        button.sceneObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var counter = f.Box("counter", 400, 100, 300, 60).sceneObject.AddComponent<Text>();
        counter.sceneObject.GetComponent<Image>()!.enabled = false;
        // The counter stays empty through the warm-up, so its first parse and layout fall inside
        // the measured part.
        counter.text = "";
        // Tags parsed and a click sent once elsewhere, as the level's start panel does: first uses of the process.
        var shownBefore = f.Box("title", 400, 300, 300, 60).sceneObject.AddComponent<Text>();
        shownBefore.text = "<color=#ffffffff>1</color>2";
        var start = f.Box("start", 800, 100, 200, 80).sceneObject.AddComponent<Button>();
        void Frame(Vector2 at)
        {
            InputState.feed.pointerPosition = at;
            f.host.Step();
            UiRenderer.Build(1920, 1080);
        }
        // This point lies outside all the boxes, while the next one is the centre of the button
        // under test.
        var away = new Vector2(1500, 900);
        var over = new Vector2(200, 140);
        for (var i = 0; i < 10; i++) Frame(away);
        // The warm-up makes the same moves as the measured part, but on the start button: hover,
        // press, release, leave. The button under test gets no pointer event until the
        // measurement.
        Frame(new Vector2(900, 140));
        InputState.feed.MouseButtonDown(0);
        Frame(new Vector2(900, 140));
        InputState.feed.MouseButtonUp(0);
        Frame(new Vector2(900, 140));
        Frame(away);
        // The text lives on the stack, because building a string in the measured part would count
        // as an allocation.
        Span<char> shown = stackalloc char[32];
        "<color=#808080aa>0</color>7".AsSpan().CopyTo(shown);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The slice length is the exact text: 17 for the opening tag, 1 digit, 8 for the closing
        // tag and 1 digit. A longer slice would take in the unused tail of the buffer.
        counter.SetText(shown[..27]);
        Frame(away);
        Frame(over);
        InputState.feed.MouseButtonDown(0);
        Frame(over);
        InputState.feed.MouseButtonUp(0);
        Frame(over);
        Frame(away);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check, a click that missed the button would also pass with zero bytes.
        Assert.Equal(1, clicks);
        Assert.Equal(0, bytes);
    }

    // A result card shown at the end of a drive: far more texts, pictures and star fills than the drive ever drew,
    // kept hidden behind an invisible group until then.
    [Fact]
    public void APanelShownForTheFirstTimeAllocatesNothing()
    {
        using var f = new UiFixture();
        f.Box("hud", 0, 0, 300, 60).sceneObject.AddComponent<Text>().text = "0 km/h";
        var panel = f.Box("panel", 200, 100, 1200, 800);
        panel.sceneObject.SetActive(false);
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        for (var i = 0; i < 120; i++)
        {
            var row = f.Box("row" + i, 0, i * 6, 1200, 6, panel.transform);
            var label = f.Box("label" + i, 0, 0, 600, 6, row.transform).sceneObject.AddComponent<Text>();
            label.sceneObject.GetComponent<Image>()!.enabled = false;
            label.text = "<b>Stop " + i + "</b> on time";
            var star = f.Box("star" + i, 700, 0, 6, 6, row.transform);
            star.type = ImageType.Filled;
            star.fillMethod = FillMethod.Radial360;
            star.fillAmount = 0.4f;
        }
        for (var i = 0; i < 10; i++) { f.host.Step(); UiRenderer.Build(1920, 1080); }
        // Reserve runs while the panel is still inactive, so the room it makes has to cover
        // elements that no frame has drawn yet.
        UiRenderer.Reserve();

        panel.sceneObject.SetActive(true);
        group.alpha = 1f;
        f.host.Step();
        // The step that follows activation is left outside the readings, so only Build is held to
        // zero here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var list = UiRenderer.Build(1920, 1080);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // This guards against an empty pass: the panel's 120 rows must really have been drawn. The
        // message string is built after the second reading, so it does not count.
        Assert.True(list.commands.Count > 200, $"{list.commands.Count} commands");
        Assert.Equal(0, bytes);
    }
}
