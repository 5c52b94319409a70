/*
 * Drives a train out of the depot, puts it past the end of the track and measures the bytes
 * allocated in each of the next 90 frames, while the result screen comes up. Text layout, list
 * sizes and 30 rendered frames come first, so that first-use allocations fall outside the
 * measurement.
 */
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using Commuter.World;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public sealed class ResultScreenFramesTests
{
    [Fact]
    public void TheResultScreensFirstFramesAllocateNothingAndShowTheDrivesFigures()
    {
        using var host = GameHost.LaterStart();
        var train = host.DriveFromDepot(playerLevel: 5);
        var values = GlobalValues.Instance!;
        host.RunUntil(() => values.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        host.Click(SceneObject.Find("StartButton")!);
        host.Click(values.openCloseDoorsButton!);
        host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure");
        host.DragSlider(values.rightSlider.slider!, 1f);
        // What the window's renderer does as objects come and go: every text laid out, the interface's lists sized.
        foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive: true)) text.Layout();
        UiRenderer.Reserve();
        for (var i = 0; i < 30; i++) { host.Step(); UiRenderer.Build(1920, 1080); }

        // Past the end of the track: the station side ends the drive and the result screen shows.
        train.travel = GameController.Instance!.CreateLocation.WayLength[^1] + 5f;
        // Created before the first reading and asserted on only after the loop: the array, the
        // lookups and the expected string would otherwise count as a frame's bytes.
        var frames = new long[90];
        for (var i = 0; i < frames.Length; i++)
        {
            // The counter covers the current thread alone, so it must be read on the thread that
            // steps the host and builds the interface.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            UiRenderer.Build(1920, 1080);
            frames[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(State.Win, NGameMenu.Instance!.State);
        Assert.True(NGameMenu.Instance.winLabel!.activeInHierarchy);
        var carried = ScoreController.Instance!.passangers;
        Assert.Equal($"+{carried * LevelController.ExpPerPassenger} XP", SceneObject.Find("Experience")!.GetComponent<Text>()!.text);
        Assert.All(frames, bytes => Assert.Equal(0, bytes));
    }
}
