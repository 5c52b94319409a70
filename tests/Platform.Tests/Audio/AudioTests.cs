using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.Audio;

[Collection("Scene")]
public sealed class AudioTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void DecibelsToGain(float db, float gain) => Assert.Equal(gain, Decibels.ToLinear(db), 3);

    [Fact]
    public void GroupGainsMultiplyDownTheChainAndSilenceAtMinus80()
    {
        var mixer = new AudioMixer("game");
        var effects = mixer.AddGroup("Effects");
        var inside = mixer.AddGroup("Inside", effects);
        mixer.Expose("GameEffectsVolume", effects);
        mixer.Expose("InsideVolume", inside);

        Assert.True(mixer.SetFloat("GameEffectsVolume", -6.0206f));
        Assert.True(mixer.SetFloat("InsideVolume", -6.0206f));
        Assert.Equal(0.25f, inside.gain, 3);
        mixer.SetFloat("GameEffectsVolume", -80f);
        Assert.Equal(0f, inside.gain);
        Assert.False(mixer.SetFloat("Nope", 0f));
    }

    [Fact]
    public void SilentSinkAdvancesPlaybackInRealTime()
    {
        using var host = new HeadlessHost();
        var src = new SceneObject("s").AddComponent<AudioSource>();
        src.clip = AudioClip.Generate("beep", 1f, t => MathF.Sin(t * 2000f));
        src.Play();
        GameTime.timeScale = 0f; // sound goes on while the game is paused
        host.RunSeconds(0.5);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.49f, 0.52f);
        host.RunSeconds(0.6);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        host.RunSeconds(1.5);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void MixSumsVoicesAtTheirGain()
    {
        using var host = new HeadlessHost();
        var src = new SceneObject("s").AddComponent<AudioSource>();
        src.clip = new AudioClip("dc", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, 44100);
        src.volume = 0.5f;
        src.Play();
        var buffer = new float[64];
        AudioEngine.Mix(buffer, 32);
        Assert.All(buffer, v => Assert.Equal(0.25f, v, 4));
        src.mute = true;
        AudioEngine.Mix(buffer, 32);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }
}
