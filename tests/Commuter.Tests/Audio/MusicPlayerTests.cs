/*
 * Checks the music player through whole track lives: fade in, end fade, the next track, pausing,
 * switching music off and moving from depot to drive. `Fixture` sets up the host, the stored
 * settings, the registered clips and the player; the first track appears only with the first step,
 * so tests step before they touch `track`. Loudness is read either from the source's volume or
 * from a `MixRecorder`, where the clip's level of 0.5 halves it. The fades last 1.5 s, and most of
 * the times and expected values below follow from that.
 */
using Commuter.Audio;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Tests.Support;
using State = Commuter.Game.NGameMenu.NGameMenuState;

namespace Commuter.Tests.Audio;

[Collection("Scene")]
public sealed class MusicPlayerTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new();
        public MusicPlayer player = null!;

        /// <summary>
        /// The order matters: preferences are stored before `ReadPrefs` loads them, and clips are
        /// registered before the player is added. The template can come last because no track is
        /// made until the host steps.
        /// </summary>
        public Fixture(float musicVolume = 0.8f, bool musicOn = true, bool fade = true, int menuTracks = 1, int gameTracks = 1, float seconds = 10f)
        {
            // The depot's menu reads the stored settings when it starts.
            PlayerPrefsHelper.SetInt("music", musicOn ? 1 : 0);
            PlayerPrefsHelper.SetFloat("music_vol", musicVolume);
            UserSettings.ReadPrefs();
            for (var i = 0; i < menuTracks; i++) Resources.Register(MusicPlayer.MenuFolder + "/m" + i, Tone("m" + i, seconds));
            for (var i = 0; i < gameTracks; i++) Resources.Register(MusicPlayer.GameFolder + "/g" + i, Tone("g" + i, seconds));
            var obj = new SceneObject("Music");
            player = obj.AddComponent<MusicPlayer>();
            // Stands in for the track prefab; each track made from it gets a source and the fade
            // setting the test asked for.
            player.TrackTemplate = new ObjectTemplate("Track", () =>
            {
                var track = new SceneObject("Track");
                track.AddComponent<AudioSource>();
                track.AddComponent<CustomMusicSource>().Fade = fade;
                return track;
            });
        }

        /// <summary>
        /// Read afresh on each use, so after a change of track it gives the new one.
        /// </summary>
        public CustomMusicSource track => player.current_track!;

        public AudioSource source => track.GetComponent<AudioSource>()!;

        public void Dispose() => host.Dispose();
    }

    // A steady level, so the mix shows the track's volume and nothing else.
    private static AudioClip Tone(string name, float seconds) => AudioClip.Generate(name, seconds, t => 0.5f);

    [Fact]
    public void ATrackFadesInEndsWithAFadeAndTheNextOneFollows()
    {
        using var f = new Fixture();
        using var mix = new MixRecorder();
        f.host.Step();
        var first = f.track;
        Assert.Equal("m0", first.name);
        // Half of the 1.5 s fade: 0.8 * 0.5 for the volume, times the clip's 0.5, is 0.2.
        f.host.RunSeconds(0.75);
        Assert.InRange(mix.last, 0.18f, 0.22f);  // halfway up to 0.8 of a 0.5 level
        f.host.RunSeconds(1);
        Assert.Equal(0.4f, mix.last, 2);

        f.host.RunSeconds(6.7); // 8.45 s in
        // Between the two fades the track has no live fader.
        Assert.False(first.fader.Alive());
        f.host.RunSeconds(0.1);
        Assert.True(first.fader.Alive(), "the end fade from 8.5 s");
        // Now 9.3 s in, 0.8 s into the end fade: about 47 % of 0.4 is left, near 0.19.
        f.host.RunSeconds(0.75);
        Assert.InRange(mix.last, 0.16f, 0.24f);
        // At 10.3 s the clip has run out.
        f.host.RunSeconds(1);
        Assert.False(first.isActiveAndEnabled || first.isPlaying, "the ended track is gone from play");
        Assert.True(f.player.current_track.Alive(), "the next track");
        // With one menu clip the same music may come again, so the track objects are compared, not
        // their names.
        Assert.NotSame(first, f.player.current_track);
    }

    [Fact]
    public void LaterTracksFadeInAsTheFirstDidAndAChangeOfTrackMakesNothing()
    {
        using var f = new Fixture(menuTracks: 3, seconds: 4f);
        f.host.Step();
        // Three changes run before the measurement, so what is made once on first use does not
        // count against the later ones.
        for (var change = 0; change < 3; change++)
        {
            var track = f.track;
            f.host.RunSeconds(0.75);
            Assert.InRange(f.source.volume, 0.36f, 0.42f); // halfway up to 0.8
            Assert.False(track.stop);
            f.host.RunUntil(() => !ReferenceEquals(f.player.current_track, track), 5);
        }
        var changes = 0;
        var last = f.player.current_track;
        // The counter covers this thread only. The loop below holds no asserts, so their own
        // memory cannot spoil the zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 700; i++)
        {
            f.host.Step();
            if (ReferenceEquals(f.player.current_track, last)) continue;
            changes++;
            last = f.player.current_track;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that tracks did change while memory was counted; without a change the zero would
        // prove nothing.
        Assert.InRange(changes, 2, 4);
    }

    [Fact]
    public void NoNewTrackOnTheResultScreen()
    {
        using var f = new Fixture();
        f.player.OnEndStop = true;
        var menu = new SceneObject("Menu").AddComponent<NGameMenu>();
        f.host.Step();
        menu.OnWon();
        Assert.Equal(State.Win, menu.State);
        // Longer than the 10 s clip, so the track has ended and a follower would have shown up.
        f.host.RunSeconds(11);
        Assert.Null(f.player.current_track);
    }

    /// <summary>
    /// The source runs on while paused and would stand near 35 s, yet resuming returns to the kept
    /// place: 30 s without a fade, 30 + 1.5 s with one, as the music still plays during the fade
    /// out.
    /// </summary>
    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 31.5f)]
    public void APauseResumesAtItsPlace(bool fade, float resumedAt)
    {
        using var f = new Fixture(fade: fade, seconds: 60f);
        f.host.Step();
        f.source.time = 30f;
        f.track.Pause();
        f.host.RunSeconds(5);
        Assert.True(f.source.isPlaying, "the source runs on silently");
        Assert.Equal(0f, f.source.volume);
        f.track.Resume();
        Assert.Equal(resumedAt, f.source.time, 2);
    }

    /// <summary>
    /// 9.5 s plus the 1.5 s fade would be 11 s, past the end, so the place is held to the clip's 10
    /// s.
    /// </summary>
    [Fact]
    public void APauseInTheLastFadeResumesAtTheEndOfTheClip()
    {
        using var f = new Fixture(fade: true, seconds: 10f);
        f.host.Step();
        f.source.time = 9.5f;
        f.track.Pause();
        f.track.Resume();
        Assert.Equal(10f, f.source.time, 3);
    }

    [Fact]
    public void MusicSwitchedOffStaysSilentInTheDepotAndComesBackWhenSwitchedOn()
    {
        using var f = new Fixture(musicVolume: 0.8f);
        // With a depot menu in the scene, the track follows the music settings as they change.
        new SceneObject("NMenu").AddComponent<NMenu>();
        using var mix = new MixRecorder();
        f.host.RunSeconds(3);
        Assert.Equal(0.4f, mix.last, 2);
        UserSettings.SetMusicEnabled(false);
        f.host.RunSeconds(3);
        Assert.True(f.track.Wait);
        Assert.Equal(0f, mix.last);
        // A new volume must not wake the silent track, but it is kept: after switching on, the mix
        // is 0.6 * 0.5 = 0.3.
        UserSettings.SetMusicVolume(0.6f);
        f.host.Step();
        Assert.Equal(0f, mix.last);
        UserSettings.SetMusicEnabled(true);
        // Two frames are far less than a fade, so the music comes back at full volume at once.
        f.host.RunFrames(2);
        Assert.Equal(0.3f, mix.last, 2);
    }

    [Fact]
    public void ATrackThatStartsWithMusicOffWaitsSilentAtTheVolumeItResumesTo()
    {
        using var f = new Fixture(musicVolume: 0.8f, musicOn: false);
        using var mix = new MixRecorder();
        f.host.RunSeconds(1);
        Assert.True(f.track.Wait);
        // The target volume is kept apart from the silent source, so switching on has a level to
        // return to.
        Assert.Equal(0.8f, f.track.MaxVolume, 4);
        Assert.Equal(0f, mix.last);
        UserSettings.SetMusicEnabled(true);
        f.host.RunFrames(2); // the mix ramps a change over one frame
        Assert.Equal(0.4f, mix.last, 2);
    }

    [Fact]
    public void InTheDepotTheVolumeFollowsTheSliderInTheSameFrame()
    {
        using var f = new Fixture();
        new SceneObject("NMenu").AddComponent<NMenu>();
        // Past the fade in, so only the setting moves the volume from here on.
        f.host.RunSeconds(2);
        // Written directly, not through `SetMusicVolume`; the next step alone must pick it up.
        UserSettings.musicVolume = 0.3f;
        f.host.Step();
        Assert.Equal(0.3f, f.source.volume, 4);
    }

    [Theory]
    [InlineData(MusicPlayer.MusicMode.Menu, 2, 1, "m")]
    [InlineData(MusicPlayer.MusicMode.Game, 2, 1, "g")]
    [InlineData(MusicPlayer.MusicMode.Game, 2, 0, null)]   // its own list is empty: nothing, though the other has clips
    [InlineData(MusicPlayer.MusicMode.None, 1, 1, "")]     // every track, the subfolders of "Music" included
    [InlineData(MusicPlayer.MusicMode.Menu, 0, 0, null)]
    public void TheClipComesFromTheModesOwnList(MusicPlayer.MusicMode mode, int menu, int game, string? prefix)
    {
        using var f = new Fixture(menuTracks: menu, gameTracks: game);
        f.player.CustomMode = true;
        f.player.mode = mode;
        // Asked directly, without a step, so the choice is tested with no track involved. For the
        // empty prefix the check says only that some clip came back, since every name starts with
        // it.
        var clip = f.player.GetClip();
        if (prefix == null) Assert.Null(clip);
        else Assert.StartsWith(prefix, clip!.name);
        // The full list holds the clips of both folders whatever the mode, even when the mode's
        // own list is empty.
        Assert.Equal(menu + game, f.player.all_music!.Count);
    }

    [Fact]
    public void ASecondPlayerRemovesItselfAndTheFirstTracesItsChoices()
    {
        // No clips at all, so the first step has to report that there is nothing to play.
        using var f = new Fixture(menuTracks: 0, gameTracks: 0);
        f.player.DebugMode = true;
        var log = AppLog.StartCapture();
        f.host.Step();
        Assert.Contains(log, e => e.text == "MP: Nothing to play");
        var second = new SceneObject("Music2").AddComponent<MusicPlayer>();
        // No step in between: the second player is already gone when `AddComponent` returns.
        Assert.False(second.Alive());
        Assert.Same(f.player, MusicPlayer.Instance);
    }

    [Fact]
    public void LeavingTheDepotFadesItsTrackOutAndTheDrivesMusicFollows()
    {
        using var f = new Fixture();
        f.host.RunSeconds(2);
        var depotTrack = f.track;
        Assert.StartsWith("m", depotTrack.name);
        // Called by hand in place of a real scene change.
        f.player.HandleNewSceneEvent(); // no depot menu here: a drive
        Assert.Equal(MusicPlayer.MusicMode.Game, f.player.mode);
        // The old track is only told to stop here; it still needs its fade, which the next 2 s
        // cover.
        Assert.True(depotTrack.stop);
        f.host.RunSeconds(2);
        Assert.False(depotTrack.isActiveAndEnabled || depotTrack.isPlaying, "the depot's track is gone from play");
        Assert.StartsWith("g", f.track.name);
        f.player.HandleNewSceneEvent(); // the same mode again: nothing changes
        Assert.False(f.track.stop);
    }
}
