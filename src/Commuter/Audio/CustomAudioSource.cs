using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// Follows the player's sound switch and volume on the audio source beside it: delayed or looping plays with a
/// random clip, a pause while the in-game menu pauses or shows the result, and removal after one play.
public sealed class CustomAudioSource : Behaviour
{
    public float DelayedStart;
    public bool AutoPlay;
    public bool DestroyOnEnd;
    public bool MuteOnPause = true;
    public bool MuteOnEnd = true;
    public bool CustomLoop;
    public float LoopInterval;
    public AudioClip[] LoopSounds = Array.Empty<AudioClip>();

    public float preferredVolume;
    public bool needToContinue;

    private AudioSource? audioSource;
    private bool started;
    private bool subscribed;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            Destroy(this);
            return;
        }
        preferredVolume = audioSource.volume;
        started = true;
        Subscribe();
        if (!AutoPlay)
        {
            audioSource.enabled = false;
            return;
        }
        if (DelayedStart > 0f)
        {
            audioSource.enabled = false;
            Invoke(nameof(Play_Internal), DelayedStart);
            return;
        }
        Play_Internal();
    }

    // Subscribed again on every enable, and set at once to the stored settings, so a source that was disabled
    // follows the sliders again and does not wait for one to move.
    protected override void OnEnable()
    {
        if (started) Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (!subscribed)
        {
            UserSettings.SoundVolumeChanged += HandleSoundVolumeChanged;
            UserSettings.SoundChanged += HandleSoundChanged;
            subscribed = true;
        }
        HandleSoundVolumeChanged();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        UserSettings.SoundVolumeChanged -= HandleSoundVolumeChanged;
        UserSettings.SoundChanged -= HandleSoundChanged;
        subscribed = false;
    }

    private void HandleSoundVolumeChanged()
    {
        if (audioSource.Alive()) audioSource.volume = preferredVolume * UserSettings.soundVolume;
    }

    private void HandleSoundChanged()
    {
        if (audioSource.Alive()) audioSource.enabled = UserSettings.soundEnabled;
    }

    public void Play_Internal()
    {
        if (!audioSource.Alive()) return;
        if (UserSettings.soundEnabled)
        {
            if (CustomLoop && LoopSounds.Length > 0) audioSource.clip = LoopSounds[Rand.Range(0, LoopSounds.Length)];
            audioSource.enabled = true;
            audioSource.Play();
        }
        else audioSource.enabled = false;
        if (CustomLoop) Invoke(nameof(Play), LoopInterval);
        else if (DestroyOnEnd) Destroy(sceneObject, (audioSource.clip?.length ?? 0f) + 1f);
    }

    public void Play()
    {
        if (DelayedStart > 0f) Invoke(nameof(Play_Internal), DelayedStart);
        else Play_Internal();
    }

    /// A replay still pending counts as playing, so a loop paused between its plays comes back on resume.
    public void Pause()
    {
        var pending = IsInvoking(nameof(Play)) || IsInvoking(nameof(Play_Internal));
        CancelPending();
        if (pending || (audioSource.Alive() && audioSource.isPlaying)) needToContinue = true;
        if (audioSource.Alive()) audioSource.Pause();
    }

    public void Resume()
    {
        if (!needToContinue) return;
        needToContinue = false;
        Play_Internal();
    }

    public void Stop()
    {
        CancelPending();
        if (audioSource.Alive()) audioSource.Stop();
        if (DestroyOnEnd) Destroy(sceneObject);
    }

    private void CancelPending()
    {
        CancelInvoke(nameof(Play));
        CancelInvoke(nameof(Play_Internal));
    }

    protected override void Update()
    {
        if (!started || !SoundMenu.exists) return;
        if (!SoundMenu.isNormal)
        {
            if ((MuteOnPause && SoundMenu.isPause) || (MuteOnEnd && SoundMenu.isResult)) Pause();
        }
        else if (needToContinue) Resume();
    }
}
