using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.Startup;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.World;

/// A drive played through the screen with the mix rendered and listened to. The player's sound switch is off, so
/// the per-source train sound and the clicks are quiet, and music is off: what is heard is the train's mixer-based
/// sound at the full effects level.
[Collection("Scene")]
public sealed class DriveSoundPlayThroughTests
{
    private const double Dt = 1.0 / 30.0;

    [Fact]
    public void DoorsSoundTheTootFollowsTheDepartureAndTheRollingRisesWithSpeedAndStopsWithTheTrain()
    {
        using var host = GameHost.LaterStart(seedPrefs: () =>
        {
            Prefs.SetInt("sound", 0);
            Prefs.SetFloat("sound_vol", 1f);
            Prefs.SetInt("music", 0);
        });
        var train = host.DriveFromDepot(playerLevel: 5);
        var sound = TrainSoundController.Instance!;
        var values = GlobalValues.Instance!;
        using var mix = new MixRecorder();
        host.RunUntil(() => values.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        host.RunSeconds(0.5, Dt);
        Assert.True(mix.Recent(20) < 1e-4f, "a train at rest with its doors shut is silent: " + mix.Recent(20));

        // The start opens the doors at the first station: the chime and the doors are heard.
        host.Click(SceneObject.Find("StartButton")!);
        host.RunSeconds(1.2, Dt);
        Assert.True(mix.Recent(60) > 0.01f, "doors opening: " + mix.Recent(60));
        host.RunSeconds(3, Dt);

        // Closing them starts the departure: the toot sounds while the train still stands, then it goes.
        host.Click(values.openCloseDoorsButton!);
        var tootedWhileParked = false;
        host.RunUntil(() =>
        {
            if (sound.TootSounds[0].isPlaying && train.parking) tootedWhileParked = true;
            return !train.parking;
        }, maxSeconds: 4, dt: Dt, what: "departure");
        Assert.True(tootedWhileParked, "the toot before the train moves");
        host.RunSeconds(1.5, Dt); // the toot and the doors ring out

        host.DragSlider(values.rightSlider.slider!, 1f);
        var levels = new List<(float speed, float level)>();
        for (var k = 0; k < 8; k++)
        {
            host.RunSeconds(0.5, Dt);
            levels.Add((train.speed, mix.Recent(20)));
        }
        Assert.True(levels[^1].speed > levels[0].speed);
        Assert.True(levels[0].level < levels[^1].level, string.Join("; ", levels));
        var cruising = levels[^1].level;

        var stop = GameController.Instance!.CreateLocation.WayLength[1];
        host.RunUntil(() => Braking.PointReached(train, stop),
            maxSeconds: 400, dt: Dt, what: "braking point");
        host.DragSlider(values.rightSlider.slider!, 0f);
        host.RunUntil(() => train.speed == 0f, maxSeconds: 120, dt: Dt, what: "standstill");
        host.RunUntil(() => train.parking, maxSeconds: 2, dt: Dt, what: "parked");
        host.RunSeconds(0.3, Dt);
        Assert.True(mix.Recent(10) < cruising * 0.05f, $"near silence at the stop: {mix.Recent(10)} after {cruising}");
        Assert.False(sound.waySounds[0].isPlaying);

        host.Click(values.openCloseDoorsButton!);
        host.RunSeconds(1.2, Dt);
        Assert.True(mix.Recent(60) > 0.01f, "the doors open at the station");
    }
}
