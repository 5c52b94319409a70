/*
 * Checks the audio engine from level arithmetic up to the mixed output: decibel conversion, gains
 * down a chain of mixer groups, playback over time, and distance and panning. The playback tests
 * create a HeadlessHost, then a source on a scene object, and either step the host and watch the
 * source and a recording sink, or call AudioEngine.Mix on a buffer directly. Clips of one constant
 * value are used wherever loudness is measured, so an output sample divided by that value is the
 * gain.
 */
using System.Numerics;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.Audio;

/// <summary>
/// AudioEngine's sinks and GameTime.timeScale are static, and xUnit does not run tests of one
/// collection in parallel with each other, so these cannot disturb other "Scene" tests.
/// </summary>
[Collection("Scene")]
public sealed class AudioTests
{
    /// <summary>
    /// Keeps what the engine sends out. A span cannot be stored, so the samples are copied; blocks
    /// counts stereo frames, which is half the number of floats.
    /// </summary>
    private sealed class Recorder : IAudioSink
    {
        public readonly List<float> samples = new();
        public readonly List<int> blocks = new();

        public void Write(ReadOnlySpan<float> stereo)
        {
            blocks.Add(stereo.Length / 2);
            foreach (var v in stereo) samples.Add(v);
        }

        /// <summary>
        /// The offset counts floats, not frames. With nothing recorded past it the peak is 0, where
        /// Max alone would throw on an empty sequence.
        /// </summary>
        public float Peak(int from = 0) => samples.Skip(from).Select(MathF.Abs).DefaultIfEmpty(0f).Max();
    }

    /// <summary>
    /// One channel at 44100 Hz, the rate the engine's blocks are counted in, so one clip sample
    /// lasts one output frame at normal pitch.
    /// </summary>
    private static AudioClip Dc(float value, float seconds = 1f) =>
        new("dc", Enumerable.Repeat(value, (int)(seconds * 44100)).ToArray(), 1, 44100);

    private static AudioSource Source(AudioClip clip, string name = "s")
    {
        var src = new SceneObject(name).AddComponent<AudioSource>();
        src.clip = clip;
        return src;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(25f, 0f)] // beyond the loudest level: taken as silent, not as a boost
    public void DecibelsToGain(float db, float gain) => Assert.Equal(gain, Decibels.ToLinear(db), 3);

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void GainToDecibels(float gain, float db) => Assert.Equal(db, Decibels.FromLinear(gain), 3);

    [Fact]
    public void GroupGainsMultiplyDownTheChainAndBadLevelsSilenceOnlyTheirBus()
    {
        var mixer = new AudioMixer("game");
        var effects = mixer.AddGroup("Effects");
        var inside = mixer.AddGroup("Inside", effects);
        var music = mixer.AddGroup("Music");
        mixer.Expose("GameEffectsVolume", effects);
        mixer.Expose("InsideVolume", inside);
        mixer.Expose("MusicVolume", music);

        Assert.True(mixer.SetFloat("GameEffectsVolume", -6.0206f));
        Assert.True(mixer.SetFloat("InsideVolume", -6.0206f));
        // Half from the group itself times half from its parent. Muting the parent below then
        // brings the child to exactly 0 although its own level is unchanged.
        Assert.Equal(0.25f, inside.gain, 3);
        mixer.SetFloat("GameEffectsVolume", -80f);
        Assert.Equal(0f, inside.gain);
        Assert.False(mixer.SetFloat("Nope", 0f));

        mixer.SetFloat("MusicVolume", float.NaN);
        // The NaN is not kept: reading the level back gives the bottom of the scale, so it cannot
        // spread into later gains.
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-80f, db);
        Assert.Equal(0f, music.gain);
        mixer.SetFloat("MusicVolume", 40f);
        Assert.Equal(0f, music.gain);
    }

    [Fact]
    public void SilentSinkAdvancesPlaybackInRealTime()
    {
        using var host = new HeadlessHost();
        var src = Source(AudioClip.Generate("beep", 1f, t => MathF.Sin(t * 2000f)));
        src.Play();
        GameTime.timeScale = 0f; // sound goes on while the game is paused
        host.RunSeconds(0.5);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.49f, 0.52f);
        // 1.1 s have now passed for a clip of 1 s, so it has ended by itself. The looping run
        // below goes 1.5 s, past the same end, and must still be playing.
        host.RunSeconds(0.6);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        host.RunSeconds(1.5);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void EachFrameRendersItsRealTimeAndTheSourcesMoveOnByExactlyThat()
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        AudioEngine.AddSink(recorder);
        // Two seconds long, because the steps below add up to 0.06 + 1 + 0.25 = 1.31 s and the
        // clip must not end on the way.
        var src = Source(Dc(0.5f, 2f));
        src.Play();
        host.RunFrames(3);
        host.Step(0.01);
        // A default frame is 1/60 s, which is 735 frames at 44100 Hz; the step of 0.01 s gives
        // 441. Together they make the 2646 expected of src.time.
        Assert.Equal(new[] { 735, 735, 735, 441 }, recorder.blocks);
        Assert.Equal(2646 / 44100.0, src.time, 5);
        // 1/7 s does not fall on a whole frame: the rest is carried, so seven of them make exactly one second.
        recorder.blocks.Clear();
        for (var i = 0; i < 7; i++) host.Step(1.0 / 7);
        Assert.Equal(44100, recorder.blocks.Sum());
        // A hitch of a quarter second is mixed in blocks of the usual size, all of it heard, the clip moved on by it.
        recorder.blocks.Clear();
        var before = src.time;
        var from = recorder.samples.Count;
        host.Step(0.25);
        Assert.True(recorder.blocks.Max() <= 2048);
        Assert.Equal(11025, recorder.blocks.Sum());
        Assert.Equal(before + 0.25, src.time, 5);
        Assert.All(recorder.samples.Skip(from), v => Assert.Equal(0.5f, v, 3));
    }

    [Fact]
    public void MixSumsVoicesAtTheirGainAndRampsAChangeOverOneBlock()
    {
        using var host = new HeadlessHost();
        var src = Source(Dc(0.5f));
        src.volume = 0.5f;
        src.Play();
        var buffer = new float[64];
        // The buffer holds 64 floats for 32 stereo frames. The first block already plays at 0.5 ×
        // 0.5 = 0.25 throughout, with no ramp up from silence.
        AudioEngine.Mix(buffer, 32);
        Assert.All(buffer, v => Assert.Equal(0.25f, v, 4));
        src.mute = true;
        // The muted block starts at the old gain and reaches the new one near its end, which
        // avoids a click; only the block after it is wholly silent.
        AudioEngine.Mix(buffer, 32);
        Assert.Equal(0.25f, buffer[0], 4);
        Assert.True(buffer[^1] < 0.01f);
        AudioEngine.Mix(buffer, 32);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void APitchAtOrBelowZeroPlaysSlowlyForwardAndStillEnds(float pitch)
    {
        using var host = new HeadlessHost();
        var recorder = new Recorder();
        AudioEngine.AddSink(recorder);
        var src = Source(Dc(0.25f, 0.01f)); // 10 ms: a second at the slowest pitch
        src.pitch = pitch;
        // The one-shot and the clip play the same 0.25 together, so a peak of 0.5 shows both being
        // read. Both must also end within the 1.1 s run here.
        src.PlayOneShot(src.clip);
        src.Play();
        host.RunSeconds(0.5);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, recorder.Peak(), 3); // the one-shot and the clip both read inside the clip
        host.RunSeconds(0.6);
        Assert.False(src.isPlaying);
        Assert.Empty(src.oneShots);
    }

    [Fact]
    public void DisablingASourceStopsIt()
    {
        using var host = new HeadlessHost();
        var src = Source(Dc(0.5f));
        src.Play();
        host.RunSeconds(0.2);
        // Disabling rewinds as well as stops, and enabling again does not resume. Only with
        // playOnAwake set, as below, does becoming active start the source.
        src.enabled = false;
        src.enabled = true;
        Assert.False(src.isPlaying);
        Assert.Equal(0f, src.time);

        src.playOnAwake = true;
        src.sceneObject.SetActive(false);
        src.sceneObject.SetActive(true);
        Assert.True(src.isPlaying);
    }

    [Theory]
    [InlineData(0.5f, 1f)]   // inside the near distance
    [InlineData(20f, 0.5f)]  // twice the near distance
    [InlineData(600f, 0f)]   // beyond the far distance
    public void A3DSourceFadesWithDistance(float distance, float gain) =>
        Assert.Equal(gain, Spatial.DistanceGain(distance, 10f, 500f), 4);

    [Theory]
    [InlineData(1f, 0f, 0f, 1f)]      // fully 3D, far to the right: heard only on the right
    [InlineData(1f, 180f, 1f, 0f)]    // to the left
    [InlineData(0.5f, 0f, 0.5f, 1f)]  // half blended: the flat half stays on both sides
    [InlineData(0f, 0f, 1f, 1f)]      // flat
    public void A3DSourcePansToItsSide(float blend, float angle, float left, float right)
    {
        var dir = new Vector3(MathF.Cos(angle * MathF.PI / 180f), 0f, MathF.Sin(angle * MathF.PI / 180f));
        // The source sits exactly at the near distance of 5, so distance takes nothing away and
        // only panning shows. At half blend the left side gets 0.5 × 1 + 0.5 × 0 = 0.5.
        var (l, r) = Spatial.Gains(dir * 5f, Vector3.UnitX, blend, 5f, 500f);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void TheMixHearsA3DSourceFromTheListener()
    {
        using var host = new HeadlessHost();
        new SceneObject("ear").AddComponent<AudioListener>();
        var src = Source(Dc(0.5f));
        src.spatialBlend = 1f;
        src.minDistance = 2f;
        src.transform.position = new Vector3(0f, 0f, 8f);
        src.Play();
        var buffer = new float[64];
        AudioEngine.Mix(buffer, 32);
        // At 8 m with a near distance of 2 m the gain is 2 / 8, and 0.5 × 0.25 = 0.125. Straight
        // ahead, both sides get all of it.
        Assert.Equal(0.125f, buffer[0], 4);
        Assert.Equal(0.125f, buffer[1], 4);
    }
}
