using Commuter.Platform.Scene;

namespace Commuter.Platform.Audio;

/// Plays a clip through a mixer group; position advances in real time while playing.
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public float spatialBlend;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal double position; // seconds into the clip
    internal bool playing;
    internal bool paused;
    internal readonly List<Voice> oneShots = new();

    internal sealed class Voice
    {
        public AudioClip clip = null!;
        public float scale;
        public double position;
    }

    public bool isPlaying => playing && !paused && enabled && sceneObject.activeInHierarchy;

    public float time
    {
        get => (float)position;
        set => position = clip == null ? 0 : Math.Clamp(value, 0, clip.length);
    }

    protected override void Awake()
    {
        AudioEngine.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDestroy() => AudioEngine.Remove(this);

    public void Play()
    {
        if (clip == null) return;
        position = 0;
        playing = true;
        paused = false;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null || !sceneObject.activeInHierarchy) return;
        oneShots.Add(new Voice { clip = shot, scale = volumeScale });
    }

    internal float effectiveGain => mute ? 0f : volume * (outputAudioMixerGroup?.gain ?? 1f) * AudioListener.volume;

    /// Moves the play positions on by `dt` seconds of real time.
    internal void Advance(double dt)
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.position += dt * pitch;
            if (v.position >= v.clip.length) oneShots.RemoveAt(i);
        }
        if (!playing || paused || clip == null) return;
        position += dt * Math.Abs(pitch);
        var len = clip.length;
        if (position < len) return;
        if (loop && len > 0) position %= len;
        else Stop();
    }
}
