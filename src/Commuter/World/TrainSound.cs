/*
 * Keeps the train's sound sources in step with the ride: in each frame Update reads the speed from
 * TrainController, takes its share of the top speed, and sets volume, pitch and mute from that
 * share and from UserSettings. Awake must run first, since it makes the engine source that Update
 * and ChangeView use with no null check. The horn, doors, beep and fine start only when a caller
 * asks for them, while the crowd also follows the arrive flag.
 */
using Commuter.Audio;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The train's per-source sound: an engine loop that follows the speed share, a crowd loud at rest, music faded
/// by a speed curve, the horn, doors, the over-speed beep and the fine, all at the player's volumes.
public sealed class TrainSound : Behaviour
{
    public static TrainSound? Instance;

    /// Engine loop, made on the component's own object when it wakes.
    public AudioSource source = null!;

    // Content.
    public AudioSource? Crowd;
    public AudioSource? Horn;
    public AudioSource? Doors;
    public AudioSource? OverSpeed;
    public AudioSource? Fine;
    public AudioSource? Music;
    /// [0] inside murmur, [1] outside murmur.
    public AudioClip[] crowd = Array.Empty<AudioClip>();
    /// [1] is the looping horn.
    public AudioClip[] horn = Array.Empty<AudioClip>();
    public AudioClip[] music = Array.Empty<AudioClip>();
    public AudioClip? doors;
    public AudioClip? fine;
    public AnimationCurve musicFadeSpeed = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
    public AudioClip? clipInside, clipOutside, overSpeed, insideTrainSound, ousiderTrainSound, hornTrainSound, overSpeedTrainSound;
    public string googleHornAch = "";

    // State.
    public bool arrive = true;
    public bool musicPlay;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    /// <summary>
    /// Null without a live GameController, so readers must check it; the sources then keep the
    /// clips they have.
    /// </summary>
    private static TrainInformation? record => GameController.Instance.Alive() ? GameController.Instance.currentTrainInfo : null;

    protected override void Awake()
    {
        Instance = this;
        source = sceneObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var info = record;
        if (info?.InsideAudio != null) source.clip = info.InsideAudio;
        if (Music.Alive() && music.Length > 0) Music.clip = music[Rand.Range(0, music.Length)];
        if (Crowd.Alive() && crowd.Length > 0) Crowd.clip = crowd[0];
        StartLoop(Crowd);
        StartLoop(source);
        if (OverSpeed.Alive() && info?.OverSpeedAudio != null) OverSpeed.clip = info.OverSpeedAudio;
        if (Fine.Alive()) Fine.clip = fine;
    }

    /// <summary>
    /// The clip has to be chosen before this call, as playback begins here. The volume is only a
    /// starting value that Update replaces for the crowd and the engine.
    /// </summary>
    private static void StartLoop(AudioSource? s)
    {
        if (!s.Alive()) return;
        s.playOnAwake = false;
        s.loop = true;
        s.volume = UserSettings.soundVolume;
        s.Play();
    }

    /// <summary>
    /// Sources are muted, not stopped, so the loops need no restart when sound comes back. Music
    /// has its own switch and is followed even when the other sounds are turned off.
    /// </summary>
    protected override void Update()
    {
        if (!SoundMenu.isNormal)
        {
            Mute(Crowd);
            Mute(source);
            Mute(OverSpeed);
            Mute(Fine);
            Mute(Music);
            return;
        }
        var train = TrainController.Instance;
        var v = train.Alive() ? train.speed : 0f;
        var x = VolumeMath.Ratio(v, train.Alive() ? train.maxSpeed : 0f);
        if (UserSettings.soundEnabled) FollowSpeed(v, x);
        else
        {
            Mute(source);
            Mute(Crowd);
            Mute(OverSpeed);
            Mute(Fine);
        }
        FollowMusic(x);
    }

    /// <summary>
    /// Crowd and engine cross over with speed: at a share of 0.25 and a player volume of 0.8 the
    /// crowd plays at 0.6 and the engine at 0.2, with pitch 1.25. The crowd is heard only at a
    /// speed of exactly 0 or while arrive is set.
    /// </summary>
    private void FollowSpeed(float v, float x)
    {
        var volume = UserSettings.soundVolume;
        if (Crowd.Alive())
        {
            Crowd.mute = !(v == 0f || arrive);
            Crowd.volume = (1f - x) * volume;
        }
        source.volume = x * volume;
        source.pitch = 1f + x;
        source.mute = false;
        Unmute(OverSpeed, volume);
        Unmute(Fine, volume);
    }

    private void FollowMusic(float x)
    {
        if (!Music.Alive()) return;
        if (!UserSettings.musicEnabled)
        {
            Music.mute = true;
            return;
        }
        Music.mute = false;
        // Music is started the first time it is allowed; after that the switch only mutes and
        // unmutes it, so turning it back on does not call Play again.
        if (!musicPlay)
        {
            musicPlay = true;
            Music.Play();
        }
        Music.volume = musicFadeSpeed.Evaluate(Math.Clamp(x, 0f, 1f)) * UserSettings.musicVolume;
    }

    private static void Unmute(AudioSource? s, float volume)
    {
        if (!s.Alive()) return;
        s.mute = false;
        s.volume = volume;
    }

    private static void Mute(AudioSource? s)
    {
        if (s.Alive()) s.mute = true;
    }

    /// Gives the engine loop and the crowd the clips of the cab or of the outside view.
    public void ChangeView(bool isInside)
    {
        var info = record;
        source.Stop();
        if (info != null) source.clip = isInside ? info.InsideAudio : info.OutsideAudio;
        source.Play();
        if (!Crowd.Alive()) return;
        Crowd.Stop();
        var index = isInside ? 0 : 1;
        // With no crowd clip for this view, the old clip is played again.
        if (index < crowd.Length) Crowd.clip = crowd[index];
        Crowd.Play();
    }

    public void HornStart()
    {
        if (!Horn.Alive()) return;
        Horn.volume = 2f * UserSettings.soundVolume;
        var info = record;
        if (info != null) Horn.clip = info.HornAudio;
        Horn.Play();
    }

    public void HornLoop()
    {
        CancelInvoke(nameof(HornLoop));
        if (!Horn.Alive()) return;
        Horn.loop = true;
        if (horn.Length > 1) Horn.clip = horn[1];
        Horn.Play();
    }

    public void HornStop()
    {
        if (Horn.Alive()) Horn.Stop();
        // A HornLoop call still waiting is dropped too, or it would start the horn again after
        // this stop.
        CancelInvoke(nameof(HornLoop));
    }

    public void PlayDoors()
    {
        if (!Doors.Alive()) return;
        Doors.clip = doors;
        // Update does not touch this source, so the volume is read at each play.
        Doors.volume = UserSettings.soundVolume;
        Doors.Play();
    }

    public void CrowdArrive() => arrive = true;

    public void CrowdGo() => arrive = false;

    public void Peeeeeee()
    {
        // Repeated calls while the beep is sounding do not start it over.
        if (OverSpeed.Alive() && !OverSpeed.isPlaying) OverSpeed.Play();
    }

    public void FinePlay()
    {
        if (Fine.Alive()) Fine.Play();
    }
}
