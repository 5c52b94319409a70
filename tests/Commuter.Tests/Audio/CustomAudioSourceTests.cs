/*
 * Checks how `CustomAudioSource` drives the `AudioSource` beside it: timed loops, pause and
 * resume, volume, delayed start and self-removal. Each test makes a headless host through `Host`,
 * builds an object with `Make`, then moves simulated time on and looks at the source. The times
 * are chosen just before and just after the moment something is due, so changing a clip length or
 * an interval means working them out again.
 */
using Commuter.Audio;
using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Tests.Audio;

[Collection("Scene")]
public sealed class CustomAudioSourceTests
{
    private static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Generate(name, seconds, t => 0.5f);

    /// <summary>
    /// The source gets its volume and clip before the custom component is added, so that component
    /// finds them in place. `configure` runs before the first step, in time for the start-up
    /// settings.
    /// </summary>
    private static (CustomAudioSource custom, AudioSource source) Make(Action<CustomAudioSource> configure, float volume = 0.8f)
    {
        var obj = new SceneObject("Effect");
        var source = obj.AddComponent<AudioSource>();
        source.volume = volume;
        source.clip = Clip("one");
        configure(obj.AddComponent<CustomAudioSource>());
        return (obj.GetComponent<CustomAudioSource>()!, source);
    }

    /// <summary>
    /// The settings are static, so both are written here before a test makes the component that
    /// reads them.
    /// </summary>
    private static HeadlessHost Host(bool sound = true, float volume = 0.5f)
    {
        var host = new HeadlessHost();
        UserSettings.soundEnabled = sound;
        UserSettings.soundVolume = volume;
        return host;
    }

    [Fact]
    public void ALoopPlaysARandomClipOfItsListEveryIntervalAndStopsOnStop()
    {
        using var host = Host();
        // The choice of clip is random; a fixed seed makes the four plays repeatable, and with it
        // both clips turn up.
        Rand.InitState(4);
        var clips = new[] { Clip("a", 0.5f), Clip("b", 0.5f) };
        var (custom, source) = Make(c => { c.AutoPlay = true; c.CustomLoop = true; c.LoopInterval = 5f; c.LoopSounds = clips; });
        host.Step();
        var played = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(source.isPlaying, "plays at the start of every interval");
            played.Add(source.clip!.name);
            host.RunSeconds(1);
            Assert.False(source.isPlaying, "a half-second clip is over well before the next play");
            // 1 + 4 seconds make up one interval of 5, so the next pass begins just as a new play
            // does.
            host.RunSeconds(4);
        }
        Assert.Contains("a", played);
        Assert.Contains("b", played);
        custom.Stop();
        host.RunSeconds(6);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ALoopPausedBetweenItsPlaysComesBackAtOnceOnResume()
    {
        using var host = Host();
        var (custom, source) = Make(c => { c.AutoPlay = true; c.CustomLoop = true; c.LoopInterval = 5f; c.LoopSounds = new[] { Clip("a", 0.5f) }; });
        // The half-second clip has ended and the next play is due only at 5 s.
        host.RunSeconds(2);
        Assert.False(source.isPlaying, "in the gap");
        custom.Pause();
        Assert.True(custom.needToContinue, "the pending replay counts as playing");
        // Ten seconds span two intervals, so a timer that still ran would have replayed by now.
        host.RunSeconds(10);
        Assert.False(source.isPlaying, "no replay while paused");
        custom.Resume();
        Assert.True(source.isPlaying, "resuming plays at once");
        // The interval counts anew from the resume: nothing at 4.9 s, the next play by 5.1 s.
        host.RunSeconds(4.9);
        Assert.False(source.isPlaying);
        host.RunSeconds(0.2);
        Assert.True(source.isPlaying, "and the loop goes on from there");
    }

    [Fact]
    public void ItFollowsTheStoredVolumeAtOnceAndAgainAfterBeingDisabled()
    {
        using var host = Host(volume: 0.5f);
        var (custom, source) = Make(c => c.AutoPlay = true, volume: 0.8f);
        host.Step();
        // The source's own volume is scaled by the setting: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, source.volume, 4);

        custom.enabled = false;
        UserSettings.SetSoundVolume(0.25f);
        // While disabled the component does not follow the setting; enabling it catches up without
        // a step, to 0.8 * 0.25 = 0.2.
        Assert.Equal(0.4f, source.volume, 4);
        custom.enabled = true;
        Assert.Equal(0.2f, source.volume, 4);
        UserSettings.SetSoundVolume(1f);
        Assert.Equal(0.8f, source.volume, 4);
        UserSettings.SetSoundEnabled(false);
        Assert.False(source.enabled);
    }

    [Fact]
    public void WithoutAutoPlayNothingSoundsAndADelayedStartWaits()
    {
        using var host = Host();
        var (_, quiet) = Make(c => { });
        var (_, delayed) = Make(c => { c.AutoPlay = true; c.DelayedStart = 2f; });
        host.Step();
        // Without `AutoPlay` the source itself is switched off, not just left unplayed.
        Assert.False(quiet.enabled);
        Assert.False(delayed.isPlaying);
        host.RunSeconds(2.05);
        Assert.True(delayed.isPlaying);
        Assert.False(quiet.isPlaying);
    }

    [Fact]
    public void WithSoundOffItStaysDisabledAndOneShotCopiesGoAfterTheirClip()
    {
        using var host = Host(sound: false);
        var (_, source) = Make(c => { c.AutoPlay = true; c.DestroyOnEnd = true; });
        host.Step();
        Assert.False(source.enabled);
        UserSettings.soundEnabled = true;
        var (_, once) = Make(c => { c.AutoPlay = true; c.DestroyOnEnd = true; });
        host.Step();
        Assert.True(once.isPlaying);
        // The object is due to go 2 s after its start, so it is checked at about 1.9 s and 2.1 s.
        host.RunSeconds(1.9);
        Assert.True(once.Alive(), "the clip's second and one more");
        host.RunSeconds(0.2);
        Assert.False(once.Alive());
    }
}
