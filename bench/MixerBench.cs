/*
 * Times whole headless frames while many audio sources play into a `NullSink`, which only counts
 * what it is given. Half the sources are placed in space around the listener, and all of them loop
 * at different pitches. The measured loop also moves one volume a frame and starts a one-shot
 * every thirtieth frame. Frame time is then set against the seconds of sound the sink counted.
 */
using System.Diagnostics;
using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Content.Trains;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// What our software mix costs: 32 sources playing at once (loops, 3D ones around a listener, pitched ones and
/// one-shots), rendered frame by frame into a sink as for a sound device.
public static class MixerBench
{
    private const int Sources = 32;
    private const double Dt = 1.0 / 60.0;

    public static void Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        var sink = new NullSink();
        AudioEngine.AddSink(sink);
        new SceneObject("Listener").AddComponent<AudioListener>();
        var voice = TrainCatalogue.Entries[0];
        var clips = new[]
        {
            TrainSoundSynth.RollingOutside(voice.id, voice.voice), TrainSoundSynth.Outside(voice.id, voice.voice),
            TrainSoundSynth.BrakeOutside(voice.id, voice.voice), MusicSynth.Line(), CrowdSynth.Outside(SoundLibrary.CrowdOutside),
        };
        var all = new List<AudioSource>();
        for (var i = 0; i < Sources; i++)
        {
            var source = new SceneObject("Source " + i).AddComponent<AudioSource>();
            source.clip = clips[i % clips.Length];
            source.loop = true;
            // Pitches run from 0.6 for the first source to 2.15 for the last, so the sources
            // sharing one of the five clips play it at different rates.
            source.pitch = 0.6f + 0.05f * i;
            source.volume = 0.5f;
            if (i % 2 == 0)
            {
                source.spatialBlend = 1f;
                source.minDistance = 5f;
                // Even-numbered sources stand on a circle of radius 20 around the origin, beyond
                // their `minDistance` of 5.
                source.transform.position = new Vector3(MathF.Cos(i) * 20f, 0f, MathF.Sin(i) * 20f);
            }
            source.Play();
            all.Add(source);
        }
        var shot = SoundLibrary.Get(SoundLibrary.Click);
        host.RunFrames(60);

        const int frames = 3600; // one minute of sound
        long bytes = 0;
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            // A volume that moves every frame, as the train's groups do.
            all[f % Sources].volume = 0.3f + 0.2f * MathF.Sin(f * 0.1f);
            if (f % 30 == 0) all[0].PlayOneShot(shot);
            // Read after the volume change and the one-shot call, so the count covers the step
            // alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Dt);
            // The frames that start a one-shot, 120 of the 3,600, add nothing to the byte count.
            if (f % 30 != 0) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        clock.Stop();
        var seconds = sink.frames / (double)AudioEngine.outputRate;
        Console.WriteLine($"mixer: {clock.Elapsed.TotalMilliseconds / seconds:F1} ms of frame time per second of sound with {Sources} sources playing " +
                          $"({seconds:F0} s of 44.1 kHz stereo; a frame with the mix, not counting the one-shot starts, allocates {bytes / (double)frames:F1} bytes)");
    }
}
