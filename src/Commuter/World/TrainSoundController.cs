/*
 * Runs the train's grouped sounds through a mixer and per-source volumes. In each frame Update
 * reads speed, top speed and extraBrake from TrainController, then sets the inside or outside mix
 * and fades the brake, horn and rolling groups; with no live train it works as if at rest. The
 * horn methods only set a flag that the next Update acts on, while toot, doors and crash play at
 * once. The first source of a fading group stands for the whole group when its state is tested.
 */
using Commuter.Audio;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// The train's mixer-based sound: the inside or outside mix by where the listener is, rolling, brake and horn
/// groups faded by speed and braking, the departure toot, doors, the crash, and the pause mute of the game effects.
public sealed class TrainSoundController : Behaviour
{
    public enum PlayerState
    {
        Inside = 0,
        Outside = 1,
    }

    public enum TrainType
    {
        SNCF = 0,
        Sapsan = 1,
        Mercury = 2,
        Shinkansen = 3,
        ER2 = 4,
        China_star = 5,
        ER2K_604 = 6,
    }

    public const string InsideVolume = "InsideVolume";
    public const string OutsideVolume = "OutsideVolume";
    public const string GameEffectsVolume = "GameEffectsVolume";
    public const string GameMusicVolume = "GameMusicVolume";
    /// Below this a fading group counts as silent and stops.
    public const float StopVolume = 0.05f;

    public static TrainSoundController? Instance;

    // Content.
    public AudioMixer? mixer;
    public TrainType thisTrainIs;
    public AudioSource[] waySounds = Array.Empty<AudioSource>();
    public AudioSource[] BreakSounds = Array.Empty<AudioSource>();
    public AudioSource[] HornSounds = Array.Empty<AudioSource>();
    public AudioSource[] TootSounds = Array.Empty<AudioSource>();
    public AudioSource[] DoorsOpenSounds = Array.Empty<AudioSource>();
    public AudioSource[] DoorsCloseSounds = Array.Empty<AudioSource>();
    public AudioSource[] EngineSounds = Array.Empty<AudioSource>();
    public AudioSource[] TransformatorSounds = Array.Empty<AudioSource>();
    public AudioSource[] KompressorSounds = Array.Empty<AudioSource>();
    public AudioSource[] ChuhChuhSounds = Array.Empty<AudioSource>();
    public AudioSource[] SteamSounds = Array.Empty<AudioSource>();
    public AudioSource? CrashSound;

    // Tuning.
    public float velocityMaxShareForWaySound = 0.1f;
    /// <summary>
    /// With a top speed of 33 this share is 1.65; below that speed the brake sound shrinks.
    /// </summary>
    public float velocityMaxShareForBreakSound = 0.05f;
    public float pitchMin = 0.1f;
    public float pitchMax = 2f;
    public float speedOfBrakeVolumeFade = 5f;
    public float speedOfHornVolumeFade = 5f;
    public float speedOfWayVolumeFade = 5f;

    // State.
    public PlayerState playerIs = PlayerState.Inside;
    /// <summary>
    /// The side last written to the mixer; UpdateMix compares it with playerIs to find a change.
    /// </summary>
    public bool outsideTemp;
    public bool horn;
    /// <summary>
    /// Level between 0 and 1 that scales rolling volume and pitch. It starts at 0, so the first
    /// rolling sound fades in.
    /// </summary>
    public float globalWayVolumeForBrake;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        horn = false;
        // Written without a comparison, so that the mixer and outsideTemp agree with playerIs from
        // the start.
        ApplyMix(playerIs == PlayerState.Outside);
    }

    protected override void Update()
    {
        var train = TrainController.Instance;
        var v = train.Alive() ? train.speed : 0f;
        var max = train.Alive() ? train.maxSpeed : 0f;
        var braking = train.Alive() && train.extraBrake;
        var dt = GameTime.deltaTime;
        UpdateMix();
        UpdateBrake(v, max, braking, dt);
        UpdateHorn(dt);
        UpdateRolling(v, max, braking, dt);
    }

    /// <summary>
    /// Takes the effects and the music down together; UnmuteGameEffects sets both to 0 dB, whatever
    /// level they had before.
    /// </summary>
    public void MuteGameEffects() => SetGameEffects(Decibels.silent);

    public void UnmuteGameEffects() => SetGameEffects(0f);

    public void StartTootSound() => PlayAll(TootSounds);

    public void StartDoorsOpenSound() => PlayAll(DoorsOpenSounds);

    public void StartDoorsCloseSound() => PlayAll(DoorsCloseSounds);

    public void StartHornSound() => horn = true;

    public void EndHornSound() => horn = false;

    public void PlayCrashSound()
    {
        if (CrashSound.Alive()) CrashSound.Play();
    }

    private void SetGameEffects(float db)
    {
        mixer?.SetFloat(GameEffectsVolume, db);
        mixer?.SetFloat(GameMusicVolume, db);
    }

    // The mixer is written only when the listener changes side.
    private void UpdateMix()
    {
        if (playerIs == PlayerState.Outside && !outsideTemp) ApplyMix(outside: true);
        else if (playerIs == PlayerState.Inside && outsideTemp) ApplyMix(outside: false);
    }

    private void ApplyMix(bool outside)
    {
        mixer?.SetFloat(InsideVolume, outside ? Decibels.silent : 0f);
        mixer?.SetFloat(OutsideVolume, outside ? 0f : Decibels.silent);
        outsideTemp = outside;
    }

    /// <summary>
    /// The group starts at volume 0 and is faded up from the next frame on, so the brakes do not
    /// burst in. When braking ends or the train stands, it fades out and is stopped once the first
    /// source is below StopVolume.
    /// </summary>
    private void UpdateBrake(float v, float max, bool braking, float dt)
    {
        if (BreakSounds.Length == 0) return;
        var first = BreakSounds[0];
        if (braking && v > 0f)
        {
            if (!first.isPlaying) StartSilent(BreakSounds);
            else FadeBrake(1f, v, max, dt);
        }
        else if (first.isPlaying)
        {
            FadeBrake(0f, v, max, dt);
            if (first.volume < StopVolume) StopAll(BreakSounds);
        }
    }

    /// <summary>
    /// Each source's own volume is both input and result, so the fade goes on from where the last
    /// frame left it, and the near-stop share is applied again in each call.
    /// </summary>
    private void FadeBrake(float target, float v, float max, float dt)
    {
        foreach (var s in BreakSounds)
            s.volume = TrainSoundLevels.Brake(s.volume, target, speedOfBrakeVolumeFade, dt, v, max, velocityMaxShareForBreakSound);
    }

    /// <summary>
    /// The horn rises at twice the rate at which it dies away: 10 against 5 with the default speed.
    /// </summary>
    private void UpdateHorn(float dt)
    {
        if (HornSounds.Length == 0) return;
        var first = HornSounds[0];
        if (horn)
        {
            if (!first.isPlaying) StartSilent(HornSounds);
            else FadeAll(HornSounds, 1f, 2f * speedOfHornVolumeFade, dt);
        }
        else if (first.isPlaying)
        {
            FadeAll(HornSounds, 0f, speedOfHornVolumeFade, dt);
            if (first.volume < StopVolume) StopAll(HornSounds);
        }
    }

    /// <summary>
    /// The brake level is faded before it is used, and also at rest, so braking hushes the rolling
    /// gradually and it returns the same way.
    /// </summary>
    private void UpdateRolling(float v, float max, bool braking, float dt)
    {
        if (waySounds.Length == 0) return;
        globalWayVolumeForBrake = VolumeMath.FadeToward(globalWayVolumeForBrake, braking ? 0f : 1f, speedOfWayVolumeFade, dt);
        if (v > 0f)
        {
            var volume = TrainSoundLevels.Rolling(v, max, velocityMaxShareForWaySound, globalWayVolumeForBrake);
            // With pitches 0.1 to 2, half the top speed gives 1.05 at brake level 1 and 0.1 at
            // level 0.
            var pitch = TrainSoundLevels.RollingPitch(v, max, pitchMin, pitchMax, globalWayVolumeForBrake);
            foreach (var s in waySounds)
            {
                if (!s.isPlaying) s.Play();
                s.volume = volume;
                s.pitch = pitch;
            }
        }
        else if (waySounds[0].isPlaying) StopAll(waySounds);
    }

    /// <summary>
    /// Volume is set to 0 before Play, so nothing is heard at the level left from the last use.
    /// </summary>
    private static void StartSilent(AudioSource[] group)
    {
        foreach (var s in group)
        {
            s.volume = 0f;
            s.Play();
        }
    }

    private static void FadeAll(AudioSource[] group, float target, float rate, float dt)
    {
        foreach (var s in group) s.volume = VolumeMath.FadeToward(s.volume, target, rate, dt);
    }

    /// <summary>
    /// Empty or dead entries are skipped here. The brake, horn and rolling groups are used without
    /// this test, so their arrays must hold live sources throughout.
    /// </summary>
    private static void PlayAll(AudioSource[] group)
    {
        foreach (var s in group)
            if (s.Alive()) s.Play();
    }

    private static void StopAll(AudioSource[] group)
    {
        foreach (var s in group) s.Stop();
    }
}
