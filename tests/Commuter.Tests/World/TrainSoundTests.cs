/*
 * Listens to a driven train by two routes: the state of its audio sources and mixer parameters,
 * and the level of the mix that MixRecorder captures. Departed starts a train with the per-source
 * sound off, and Hold then pins speed and lever while frames run, so fades can be checked after a
 * known time. TrainSoundController handles the mixer-based groups for cab and outside view;
 * TrainSound is the per-source sound, covered by the last test, which switches it on again.
 * Settings and the mixer are reached through static members, so each test sets the values it
 * relies on.
 */
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.World;

/// The train's sound in a level with its own train: the rendered mix of its sound groups.
[Collection("Scene")]
public sealed class TrainSoundTests
{
    private const string Route = "1aAa1bAa1c";

    /// A departed train; the per-source train sound switched off, so the mix holds the mixer-based groups alone.
    private static DriveScene Departed()
    {
        var scene = new DriveScene(Route);
        UserSettings.soundEnabled = false;
        scene.WaitForTrain();
        scene.Depart();
        return scene;
    }

    private static TrainSoundController Sound => TrainSoundController.Instance!;

    /// Runs with the train held at a speed and the lever at a place, as a driver holding it there would.
    private static void Hold(DriveScene scene, float speed, float lever, double seconds)
    {
        scene.lever.SetValue(lever);
        // One step is a sixtieth of a second. The speed is written before every step because the
        // train's own motion would otherwise let it drift from the wanted value.
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
        {
            scene.train.speed = speed;
            scene.host.Step();
        }
    }

    private static float Db(string parameter)
    {
        GameMixer.Load().GetFloat(parameter, out var db);
        return db;
    }

    [Fact]
    public void TheMixFollowsTheListenerInAndOutOfTheCabAtTheNextFrame()
    {
        using var scene = new DriveScene(Route);
        scene.host.Step();
        // In the mixer 0 dB is full level and −80 dB is off, so exactly one of the two groups is
        // open.
        Assert.Equal((0f, -80f), (Db("InsideVolume"), Db("OutsideVolume")));
        Sound.playerIs = TrainSoundController.PlayerState.Outside;
        // Setting playerIs changes nothing by itself: the mixer still has the old value until the
        // next step applies it.
        Assert.Equal(0f, Db("InsideVolume"));
        scene.host.Step();
        Assert.Equal((-80f, 0f), (Db("InsideVolume"), Db("OutsideVolume")));
        Assert.True(Sound.outsideTemp);
        Sound.playerIs = TrainSoundController.PlayerState.Inside;
        scene.host.Step();
        Assert.Equal((0f, -80f), (Db("InsideVolume"), Db("OutsideVolume")));
    }

    [Fact]
    public void TheRollingSoundGrowsWithSpeedToATenthOfTheTopAndStopsAtRest()
    {
        using var scene = Departed();
        using var mix = new MixRecorder();
        var way = Sound.waySounds;
        var top = scene.train.maxSpeed;
        var levels = new List<float>();
        // Volume is the speed share divided by 0.1, capped at 1: the four shares give 0.2, 0.5, 1
        // and 1.
        foreach (var share in new[] { 0.02f, 0.05f, 0.1f, 0.5f })
        {
            // Holding for 1.5 seconds lets the sound settle and moves the previous speed out of
            // the recent levels read below.
            Hold(scene, share * top, 0.5f, 1.5);
            Assert.True(way[0].isPlaying);
            Assert.Equal(Math.Min(1f, share / 0.1f), way[0].volume, 2);
            levels.Add(mix.Recent(30));
        }
        Assert.True(levels[0] < levels[1] && levels[1] < levels[2], string.Join(", ", levels));
        Assert.InRange(levels[3] / levels[2], 0.7f, 1.4f); // full volume from a tenth up: only the pitch climbs
        Assert.True(way[0].pitch > 1f);

        // A few frames at zero speed are enough: the source stops outright, and the latest mix is
        // practically silent.
        Hold(scene, 0f, 0.3f, 0.05);
        Assert.False(way[0].isPlaying);
        Assert.True(mix.Recent(1) < 1e-4f);
    }

    [Fact]
    public void TheCabHearsOnlyTheInsideSoundsAndTheViewOutsideOnlyTheOutside()
    {
        using var scene = Departed();
        using var mix = new MixRecorder();
        Hold(scene, 0.3f * scene.train.maxSpeed, 0.7f, 1.5);
        // Each place is paired with the group that should be silent there.
        foreach (var (place, silent) in new[] { (TrainSoundController.PlayerState.Inside, GameMixer.Outside), (TrainSoundController.PlayerState.Outside, GameMixer.Inside) })
        {
            Sound.playerIs = place;
            scene.host.RunFrames(3);
            mix.keepSamples = true;
            // Cleared just before the step, so the samples hold that one frame's mix alone.
            mix.samples.Clear();
            scene.host.Step();
            var heard = mix.samples.ToArray();
            // The group that is off adds nothing: muting its sources leaves the mix as it was.
            var muted = FindObjectsOfGroup(silent);
            foreach (var s in muted) s.mute = true;
            var copy = new float[heard.Length];
            // Samples are interleaved stereo, so the frame count is half the array length. This
            // mix is made with the silent group muted; the one in the assertion is made after
            // unmuting.
            AudioEngine.Mix(copy, copy.Length / 2);
            foreach (var s in muted) s.mute = false;
            mix.keepSamples = false;
            Assert.True(heard.Max(MathF.Abs) > 0.01f, place + " hears the train");
            // Without any source in the silent group, the comparison of the two mixes would pass
            // trivially.
            Assert.NotEmpty(muted);
            // Mean energy is compared, to three decimals, so the two mixes needn't match sample
            // for sample.
            Assert.Equal(0f, Energy(copy) - Energy(AudioMixNow(heard.Length / 2)), 3);
        }
    }

    private static float[] AudioMixNow(int frames)
    {
        var b = new float[frames * 2];
        AudioEngine.Mix(b, frames);
        return b;
    }

    private static float Energy(float[] b) => b.Sum(v => v * v) / b.Length;

    /// <summary>
    /// A source without a mixer group yields null here and so matches no group name.
    /// </summary>
    private static List<AudioSource> FindObjectsOfGroup(string group) =>
        EngineObject.FindObjectsOfType<AudioSource>().Where(s => s.outputAudioMixerGroup?.name == group).ToList();

    [Fact]
    public void ExtraBrakingFadesTheSqueakInAndTheRollingDownAndReleasingStopsIt()
    {
        using var scene = Departed();
        var top = scene.train.maxSpeed;
        Hold(scene, 0.5f * top, 0.7f, 1);
        // Lever fully back at speed is what turns on extraBrake; 0.8 seconds is enough for the
        // squeak to pass 0.9 and the rolling factor to fall below 0.05.
        Hold(scene, 0.5f * top, 0f, 0.8);
        var brake = Sound.BreakSounds[0];
        Assert.True(scene.train.extraBrake);
        Assert.True(brake.isPlaying);
        Assert.True(brake.volume > 0.9f, "faded in: " + brake.volume);
        Assert.True(Sound.globalWayVolumeForBrake < 0.05f, "the rolling fades away under the brake");

        Hold(scene, 0.5f * top, 0.7f, 1);
        Assert.False(brake.isPlaying, "released: faded out below 0.05 and stopped");
        // The rolling factor has to recover after the brake, or the train would go on running
        // almost silently.
        Assert.True(Sound.globalWayVolumeForBrake > 0.9f);
    }

    [Fact]
    public void TheHornFadesInWhileHeldAndOutWhenLetGo()
    {
        using var scene = Departed();
        using var mix = new MixRecorder();
        Hold(scene, 0f, 0.3f, 1.5); // the departure's toot rings out
        // The baseline is taken before the horn starts, so the sound measured later can only be
        // put down to the horn if this is near zero.
        var quiet = mix.Recent(10);
        Sound.StartHornSound();
        Hold(scene, 0f, 0.3f, 0.4);
        var horn = Sound.HornSounds[0];
        Assert.True(horn.volume > 0.95f);
        Assert.True(mix.Recent(5) > 0.05f && quiet < 1e-4f, $"{quiet} then {mix.Recent(5)}");
        Sound.EndHornSound();
        // Checked twice after letting go: at 0.2 seconds the horn still plays below half volume,
        // and at 0.9 seconds it has stopped, which rules out both an abrupt cut and an endless
        // fade.
        Hold(scene, 0f, 0.3f, 0.2);
        Assert.True(horn.isPlaying && horn.volume < 0.5f, "still fading");
        Hold(scene, 0f, 0.3f, 0.7);
        Assert.False(horn.isPlaying);
        Assert.True(mix.Recent(1) < 1e-4f);
    }

    [Fact]
    public void ThePauseMutesTheGameEffectsAndTheResumeBringsThemBack()
    {
        using var scene = Departed();
        using var mix = new MixRecorder();
        Hold(scene, 0.4f * scene.train.maxSpeed, 0.7f, 1.5);
        var driving = mix.Recent(10);
        Sound.MuteGameEffects();
        // Both parameters drop inside the call itself, with no frame in between, and the music is
        // muted along with the effects.
        Assert.Equal((-80f, -80f), (Db("GameEffectsVolume"), Db("GameMusicVolume")));
        scene.host.RunFrames(2);
        Assert.True(driving > 0.01f);
        // Exactly zero, not merely quiet: a group at −80 dB contributes nothing to the mix.
        Assert.Equal(0f, mix.last);
        Sound.UnmuteGameEffects();
        scene.host.RunFrames(2);
        // The level varies from moment to moment, so the return is accepted within a factor of two
        // of the earlier one.
        Assert.InRange(mix.last, driving * 0.5f, driving * 2f);
    }

    [Fact]
    public void TheTootDoorsAndCrashPlayTheirSources()
    {
        using var scene = Departed();
        Sound.StartTootSound();
        Sound.StartDoorsOpenSound();
        Assert.All(Sound.TootSounds, s => Assert.True(s.isPlaying));
        Assert.True(Sound.DoorsOpenSounds[0].isPlaying);
        Sound.StartDoorsCloseSound();
        Assert.True(Sound.DoorsCloseSounds[0].isPlaying);
        Sound.PlayCrashSound();
        Assert.True(Sound.CrashSound!.isPlaying);
    }

    [Fact]
    public void ThePerSourceSoundFollowsTheSpeedShareAndStandsStillOutsideTheNormalMenu()
    {
        using var scene = Departed();
        // Departed switched this sound off; it has to be on again before any of the volumes below
        // apply.
        UserSettings.soundEnabled = true;
        UserSettings.soundVolume = 0.5f;
        UserSettings.musicEnabled = true;
        UserSettings.musicVolume = 0.8f;
        var sound = TrainSound.Instance!;
        sound.Music!.clip = AudioClip.Generate("music", 5f, t => 0.1f);
        Hold(scene, 0.5f * scene.train.maxSpeed, 0.7f, 0.05);
        // Half the top speed times a volume setting of 0.5 gives 0.25. The music keeps its setting
        // of 0.8, whatever the speed.
        Assert.Equal(0.25f, sound.source.volume, 2);
        Assert.Equal(1.5f, sound.source.pitch, 2);
        Assert.Equal(0.25f, sound.Crowd!.volume, 2);
        Assert.False(sound.Crowd.mute, "arrive holds in the way-part mode: the crowd only fades with speed");
        Assert.True(sound.Music.isPlaying);
        Assert.Equal(0.8f, sound.Music.volume, 2);

        UserSettings.musicEnabled = false;
        // The setting is picked up on the next frame. Muting keeps the music's place, where
        // stopping would lose it.
        scene.host.Step();
        Assert.True(sound.Music.mute && sound.Music.isPlaying, "muted, not stopped");

        var menu = new SceneObject("Menu").AddComponent<NGameMenu>();
        // The menu gets a frame before its pause button is pressed, and the sound gets another to
        // notice the change.
        scene.host.Step();
        menu.OnPauseButton_Click();
        scene.host.Step();
        Assert.True(sound.source.mute && sound.Crowd.mute && sound.OverSpeed!.mute && sound.Fine!.mute);
        Assert.False(sound.Horn!.mute, "the horn and doors are not muted by the menu");
    }
}
