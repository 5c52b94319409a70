using Commuter.Platform.Scene;

namespace Commuter.Platform.Audio;

/// Plays a clip through a mixer group; its place in the clip moves on with every frame of real time the mix renders.
public sealed class AudioSource : Behaviour
{
    /// The slowest a clip plays: a pitch of 0, below 0 or NaN would never end or read before the clip.
    public const float minPitch = 0.01f;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    /// 0 plays flat; 1 fades with distance from the listener and pans to its side.
    public float spatialBlend;
    /// Full volume up to this distance (metres).
    public float minDistance = 1f;
    /// Silent beyond this distance.
    public float maxDistance = 500f;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal double position; // seconds into the clip
    internal bool playing;
    internal bool paused;
    internal readonly List<Voice> oneShots = new();
    // The gains the last mixed block ended with, so a change ramps over the next block instead of clicking.
    internal float lastLeft = -1f;
    internal float lastRight = -1f;

    internal sealed class Voice
    {
        public AudioClip clip = null!;
        public float scale;
        public double position;
    }

    /// Not while paused, disabled or inactive.
    public bool isPlaying => playing && !paused && enabled && sceneObject.activeInHierarchy;

    public float time
    {
        get => (float)position;
        set => position = clip == null || float.IsNaN(value) ? 0 : Math.Clamp(value, 0, clip.length);
    }

    internal float safePitch => pitch >= minPitch ? pitch : minPitch;

    protected override void Awake() => AudioEngine.Add(this);

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    // A disabled source is silent and starts again from the beginning.
    protected override void OnDisable()
    {
        Stop();
        oneShots.Clear();
    }

    protected override void OnDestroy() => AudioEngine.Remove(this);

    // Mixed after the sources made before it, as a new one is, and with nothing of what it played.
    internal override void Renew()
    {
        AudioEngine.Remove(this);
        AudioEngine.Add(this);
        Stop();
        oneShots.Clear();
        lastLeft = lastRight = -1f;
    }

    public void Play()
    {
        if (clip == null) return;
        position = 0;
        playing = true;
        paused = false;
        lastLeft = lastRight = -1f;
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
        if (shot == null || shot.sampleCount == 0 || !enabled || !sceneObject.activeInHierarchy) return;
        oneShots.Add(new Voice { clip = shot, scale = float.IsNaN(volumeScale) ? 0f : volumeScale });
    }

    internal float effectiveGain
    {
        get
        {
            if (mute) return 0f;
            var g = volume * (outputAudioMixerGroup?.gain ?? 1f) * AudioListener.volume;
            return g > 0f ? g : 0f;
        }
    }

    /// Moves the play positions on by `seconds` of real time.
    internal void Advance(double seconds)
    {
        var step = seconds * safePitch;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            v.position += step;
            if (v.position >= v.clip.length) oneShots.RemoveAt(i);
        }
        if (!playing || paused || clip == null) return;
        position += step;
        var len = clip.length;
        if (position < len) return;
        if (loop && len > 0) position %= len;
        else Stop();
    }
}
