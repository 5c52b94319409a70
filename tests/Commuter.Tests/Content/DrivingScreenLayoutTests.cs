using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Game;
using Rect = Commuter.Platform.UI.Rect;

namespace Commuter.Tests.Content;

[Collection("Scene")]
public class DrivingScreenLayoutTests
{
    // The panel groups the HUD switches; their own children are what must not overlap.
    private static readonly HashSet<string> Groups = new() { "CabineUI", "Controls", "WayUI", "StationUI", "InsideUI" };

    // Drawn over the view on purpose: the fade-in, and the lesson's ring over the passenger to tap.
    private static readonly HashSet<string> Overlays = new() { "DarkScreen", "TutorTicketTap" };

    private static readonly (int w, int h)[] Windows =
    {
        (800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (1680, 720), (2560, 1080), (3440, 1440),
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryStateLaysOutWithoutOverlapFromFourByThreeToTwentyOneByNine(int lever)
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5, lever: lever);
        host.RunFrames(3);
        var hud = UIManager.instance!;
        var values = GlobalValues.Instance!;
        var failures = new List<string>();
        foreach (var (w, h) in Windows)
        {
            Screen.SetSize(w, h);
            foreach (var state in new[] { "start", "station", "way", "inside" })
            {
                Show(state, hud, values);
                host.Step();
                failures.AddRange(Overlaps(w, h, state));
            }
            values.startWindowGO!.SetActive(true);
            values.ControlUIGO!.SetActive(false);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Everything a state can show at once, optional pieces included.
    private static void Show(string state, UIManager hud, GlobalValues values)
    {
        bool started = state != "start";
        values.startWindowGO!.SetActive(!started);
        values.ControlUIGO!.SetActive(started);
        hud.ticketGO!.SetActive(true);
        hud.rootkoefTextMiniGames!.SetActive(started);
        hud.cabineOpenDoor!.SetActive(started);
        hud.cabineJoystik!.SetActive(started);
        values.stopProgressBar!.sceneObject.SetActive(state == "way");
        values.leftSlider.SliderGo!.SetActive(CoreGame.InterfaceAlign == InterfaceAlignType.Left);
        values.rightSlider.SliderGo!.SetActive(CoreGame.InterfaceAlign == InterfaceAlignType.Right);
        hud.infoPanelIntermediateStation!.SetActive(state == "station");
        switch (state)
        {
            case "start": hud.trainState = UIManager.TrainState.StartGame; break;
            case "station": hud.trainState = UIManager.TrainState.OnStation; break;
            case "way":
                hud.trainState = UIManager.TrainState.OnCabine;
                hud.trainState = UIManager.TrainState.OnWay;
                hud.InsideBtn!.SetActive(true);
                break;
            case "inside": hud.trainState = UIManager.TrainState.OnInside; break;
        }
    }

    private static IEnumerable<string> Overlaps(int w, int h, string state)
    {
        var shown = new List<(string name, Rect rect)>();
        Collect(SceneObject.Find("DrivingCanvas")!.transform, shown);
        var corner = SceneObject.Find("PauseCorner");
        if (corner != null && corner.activeInHierarchy) shown.Add(("PauseCorner", corner.GetComponent<RectTransform>()!.screenRect));
        for (int i = 0; i < shown.Count; i++)
        {
            var a = shown[i];
            if (a.rect.xMin < -0.5f || a.rect.yMin < -0.5f || a.rect.xMax > w + 0.5f || a.rect.yMax > h + 0.5f)
                yield return $"{w}x{h} {state}: {a.name} leaves the window";
            for (int j = i + 1; j < shown.Count; j++)
                if (Intersect(a.rect, shown[j].rect)) yield return $"{w}x{h} {state}: {a.name} overlaps {shown[j].name}";
        }
    }

    private static void Collect(Transform parent, List<(string, Rect)> into)
    {
        for (int k = 0; k < parent.childCount; k++)
        {
            var child = parent.GetChild(k);
            if (!child.sceneObject.activeInHierarchy || Overlays.Contains(child.sceneObject.name)) continue;
            if (Groups.Contains(child.sceneObject.name)) Collect(child, into);
            else if (child.sceneObject.GetComponent<RectTransform>() is { } rect) into.Add((child.sceneObject.name, rect.screenRect));
        }
    }

    private static bool Intersect(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
