using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// One music track: fades its clip in and out, follows the music switch and volume, pauses silently and
/// resumes at its place, and tells the player when it has ended.
public sealed class CustomMusicSource : Behaviour
{
    public AudioClip? Clip;
    public bool DebugMode;
    public bool Fade = true;
    public bool DestroyOnEnd = true;
    public float MaxVolume = 1f;
    public float FadeTime = 1.5f;

    public bool Wait;
    public float wait_time;
    public bool stop;
    public AudioFader? fader;

    private AudioSource source = null!;
    private bool subscribed;
    // Between its start and its end: a track kept for the next clip hears no settings change.
    private bool inPlay;
    // One fader serves every fade of the track, and the track object serves the player's later tracks.
    private AudioFader? keptFader;
    internal ObjectKeeper? keeper;

    public bool isPlaying => source != null && source.Alive() && source.isPlaying;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        keptFader = sceneObject.AddComponent<AudioFader>();
        keptFader.DestroyOnEnd = false;
        keptFader.enabled = false;
        keptFader.KeepRoomToStartAgain();
    }

    protected override void Start()
    {
        source.clip = Clip;
        if (DebugMode) Trace("Start Fade " + name);
        if (Fade) SetFader(0f, MaxVolume, false);
        else source.volume = MaxVolume;
        inPlay = true;
        // Subscribed once for the object's life: a kept track's handlers stay, and adding them again would allocate.
        if (!subscribed)
        {
            UserSettings.MusicChanged += HandleMusicChanged;
            UserSettings.MusicVolumeChanged += HandleMusicVolumeChanged;
            subscribed = true;
        }
        var player = MusicPlayer.Instance;
        if (player.Alive())
        {
            MaxVolume = MusicVolume();
            // A track that starts with music switched off waits silent, at the volume it will resume to.
            if (!UserSettings.musicEnabled)
            {
                RemoveFader();
                Wait = true;
            }
            source.volume = Wait ? 0f : MaxVolume;
        }
        source.Play();
    }

    protected override void Update()
    {
        if (!FadeRuns) fader = null;
        if (fader == null && Clip != null && source.time > Clip.length - (Fade ? FadeTime : 0f)) SetEndFade();
        if (!source.isPlaying && !Wait)
        {
            if (DebugMode) Trace("End play " + name);
            var player = MusicPlayer.Instance;
            if (player.Alive()) player.OnTrackEnd(this);
            End();
            return;
        }
        if (NMenu.Instance.Alive()) FollowDepotVolume();
    }

    // A paused or switched-off track stays silent; a running fade writes after this and keeps its course.
    private void FollowDepotVolume()
    {
        MaxVolume = MusicVolume();
        source.volume = Wait || !UserSettings.musicEnabled ? 0f : MaxVolume;
    }

    // Kept for a later clip by the keeper that made it; a track made otherwise goes.
    private void End()
    {
        inPlay = false;
        RemoveFader();
        if (keeper != null) keeper.Give(sceneObject);
        else Destroy(sceneObject);
    }

    /// As a track newly made from the template: not waiting, not ending, no fade.
    internal void Renew()
    {
        Wait = false;
        wait_time = 0f;
        stop = false;
        fader = null;
    }

    protected override void OnDestroy()
    {
        Trace("OnDestroy");
        if (!subscribed) return;
        UserSettings.MusicChanged -= HandleMusicChanged;
        UserSettings.MusicVolumeChanged -= HandleMusicVolumeChanged;
    }

    private bool FadeRuns => fader.Alive() && fader.enabled;

    private void SetEndFade()
    {
        if (DebugMode) Trace("End Fade " + name);
        if (Fade) SetFader(source.volume, 0f, true);
        else
        {
            source.volume = 0f;
            source.Stop();
        }
    }

    private void SetFader(float from, float to, bool stopOnEnd)
    {
        RemoveFader();
        if (from != to)
        {
            if (DebugMode) Trace("Start fade from " + from + " to " + to + " stop = " + (stopOnEnd ? "True" : "False"));
            var f = TakeFader();
            f.From = from;
            f.To = to;
            f.FadeTime = FadeTime;
            f.StopOnEnd = stopOnEnd;
            f.timer = 0f;
            f.enabled = true;
            fader = f;
        }
        else if (stopOnEnd) source.Stop();
    }

    private void RemoveFader()
    {
        if (fader.Alive()) fader.enabled = false;
        fader = null;
    }

    // The track's own fader, started again as a new one; a new one only when something removed it.
    private AudioFader TakeFader()
    {
        if (!keptFader.Alive()) return keptFader = sceneObject.AddComponent<AudioFader>();
        keptFader.StartAgain();
        return keptFader;
    }

    public void Stop()
    {
        Trace("Stop");
        stop = true;
        Wait = false;
        SetEndFade();
    }

    public void Pause()
    {
        if (stop) return;
        if (DebugMode) Trace("Pause " + name);
        if (Fade)
        {
            SetFader(source.volume, 0f, false);
            wait_time = source.time + FadeTime;
        }
        else
        {
            source.volume = 0f;
            wait_time = source.time;
        }
        Wait = true;
    }

    public void Resume()
    {
        if (stop) return;
        if (DebugMode) Trace("Resume " + name);
        if (Fade) SetFader(0f, MaxVolume, false);
        else source.volume = MaxVolume;
        Seek(wait_time);
        Wait = false;
    }

    public void ForceResume()
    {
        if (stop) return;
        if (DebugMode) Trace("ForceResume " + name);
        source.volume = MaxVolume;
        Seek(wait_time);
        Wait = false;
    }

    /// A place past the clip's end (a pause in the last fade) is taken as the end, where the track finishes.
    private void Seek(float time)
    {
        var length = Clip?.length ?? 0f;
        source.time = ResumePosition(time, length);
    }

    public static float ResumePosition(float waitTime, float length) =>
        float.IsNaN(waitTime) ? 0f : Math.Clamp(waitTime, 0f, MathF.Max(0f, length));

    public void HandleMusicChanged()
    {
        if (!inPlay) return;
        Trace("MusicChangeEvent");
        if (UserSettings.musicEnabled && Wait) ForceResume();
        else if (!UserSettings.musicEnabled && !Wait) Pause();
    }

    public void HandleMusicVolumeChanged()
    {
        if (!inPlay) return;
        MaxVolume = MusicVolume();
        source.volume = MaxVolume;
    }

    // The player's music volume under the music player's own level.
    private static float MusicVolume()
    {
        var player = MusicPlayer.Instance;
        return UserSettings.musicVolume * (player.Alive() ? player.Volume : 1f);
    }

    public void HandlePauseEvent()
    {
        Trace("PauseEvent");
        if (SoundMenu.exists && SoundMenu.isPause && !Wait) Pause();
    }

    public void HandleResumeEvent()
    {
        Trace("ResumeEvent");
        if (!SoundMenu.exists)
        {
            Resume();
            return;
        }
        if (!SoundMenu.isNormal) return;
        HandleMusicVolumeChanged();
        if (Wait) Resume();
    }

    public void HandleEndEvent()
    {
        Trace("EndEvent");
        if (SoundMenu.exists) Stop();
    }

    // Callers that build their line test DebugMode first, so a quiet track makes no text.
    private void Trace(string line)
    {
        if (DebugMode) AppLog.Info("CMS " + name + ": " + line);
    }
}
