/*
 * Awake publishes the hub in a static reference, and Start pushes the two stored volumes to the
 * mixer, converted from linear to decibels. The sounds are audio sources set by the scene: the
 * named ones go through PlayFromStart, while the menu and game music arrays go through PlaySome,
 * which draws one at random and reports its length. A source that is missing or destroyed is
 * passed over silently, so a scene may leave some unset.
 */
using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// The scene's sound hub: the mixer's music and effects levels in decibels from the player's volumes, and the
/// scene's named one-shot sounds.
public sealed class GlobalSoundController : Behaviour
{
    public const string MusicVolumeParameter = "MusicVolume";
    public const string EffectsVolumeParameter = "EffectsVolume";

    /// <summary>
    /// The hub whose Awake ran last, or null once that hub is destroyed.
    /// </summary>
    public static GlobalSoundController? Instance;

    // Content: set by the scene.
    public AudioMixer? mixer;
    public AudioSource[] menuMusic = Array.Empty<AudioSource>();
    public AudioSource[] gameMusic = Array.Empty<AudioSource>();
    public AudioSource? buttonSound;
    public AudioSource? switchSound;
    public AudioSource? tutorialStepSound;
    public AudioSource? winWindowSound;
    public AudioSource? failWindowSound;
    public AudioSource? endGameInformationSound;
    public AudioSource? starSound;
    public AudioSource? ticketSound;
    public AudioSource? MusicVolumeTestSound;
    public AudioSource? EffectsVolumeTestSound;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // The hub subscribes to no setting, so after this first push a changed volume reaches the
        // mixer when one of these two methods is called again.
        ChangeMusicVolume();
        ChangeEffectsVolume();
    }

    protected override void OnDestroy()
    {
        // A hub destroyed after a newer one took over must leave the newer reference in place.
        if (Instance == this) Instance = null;
    }

    public static float LinearToDeciBells(float linearVolume) => VolumeMath.LinearToDecibels(linearVolume);

    /// The switches stay out of the mixer: only the volumes set its levels.
    public void ChangeMusicVolume() => mixer?.SetFloat(MusicVolumeParameter, LinearToDeciBells(UserSettings.musicVolume));

    public void ChangeEffectsVolume() => mixer?.SetFloat(EffectsVolumeParameter, LinearToDeciBells(UserSettings.soundVolume));

    public void PlayButtonSound() => PlayFromStart(buttonSound);
    public void PlaySwitchSound() => PlayFromStart(switchSound);
    public void PlayTutorialStepSound() => PlayFromStart(tutorialStepSound);
    public void PlayWinWindowSound() => PlayFromStart(winWindowSound);
    public void PlayFailWindowSound() => PlayFromStart(failWindowSound);
    public void PlayEndGameInformationSound() => PlayFromStart(endGameInformationSound);
    public void PlayStarSound() => PlayFromStart(starSound);
    public void PlayTicketSound() => PlayFromStart(ticketSound);
    public void PlayMusicVolumeTestSound() => PlayFromStart(MusicVolumeTestSound);
    public void PlayEffectsVolumeTestSound() => PlayFromStart(EffectsVolumeTestSound);

    /// Seconds of the clip started, 0 when there is none to play.
    public float PlaySomeMenuMusic() => PlaySome(menuMusic);

    public float PlaySomeGameMusic() => PlaySome(gameMusic);

    /// <summary>
    /// An empty array returns before the draw, since there is no index to pick. The result is the
    /// whole clip's length in seconds, which a caller can use to time what follows.
    /// </summary>
    private static float PlaySome(AudioSource[] sources)
    {
        if (sources.Length == 0) return 0f;
        var source = sources[Rand.Range(0, sources.Length)];
        if (!source.Alive()) return 0f;
        source.Play();
        // A source without a clip gives 0, the same answer as having no source at all.
        return source.clip?.length ?? 0f;
    }

    /// <summary>
    /// Playing a source again restarts its clip, so quick repeats of one sound cut each other off
    /// instead of overlapping.
    /// </summary>
    private static void PlayFromStart(AudioSource? source)
    {
        if (source.Alive()) source.Play();
    }
}
