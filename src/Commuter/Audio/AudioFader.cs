using Commuter.Platform.Audio;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Audio;

/// One linear volume fade of the audio source beside it; it goes on while the game is paused.
public sealed class AudioFader : Behaviour
{
    public float From;
    public float To;
    public float FadeTime = 1.5f;
    public bool StopOnEnd;
    public bool DestroyOnEnd = true;
    public float timer;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        if (source != null) source.volume = From;
    }

    protected override void Update()
    {
        if (!source.Alive()) return;
        // A paused game has no frame step; the fixed step keeps the fade moving.
        var d = GameTime.deltaTime > 0f ? GameTime.deltaTime : GameTime.fixedDeltaTime;
        if (timer > FadeTime)
        {
            source.volume = To;
            if (StopOnEnd) source.Stop();
            if (DestroyOnEnd) Destroy(this);
            else enabled = false;
            return;
        }
        source.volume = From + (To - From) * (FadeTime > 0f ? timer / FadeTime : 1f);
        timer += d;
    }
}
