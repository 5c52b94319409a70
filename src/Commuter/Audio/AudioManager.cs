/*
 * Keeps music going for one scene and forwards button events to the sound controllers. From
 * `Start` on, a routine asks the global controller for a track, waits as long as the returned
 * seconds say, and asks again. The public methods pass straight through to the global or the train
 * controller, and do nothing while that one is absent.
 */
using System.Collections;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Audio;

/// The scene's music loop through the sound hub, and the argument-less sound calls that buttons are bound to.
public sealed class AudioManager : Behaviour
{
    public enum SceneType
    {
        Menu = 0,
        Game = 1,
    }

    public SceneType ThisIs;

    protected override void Start() => StartRoutine(MusicLoop());

    private IEnumerator MusicLoop()
    {
        while (true)
        {
            // Looked up on each pass, so a controller that appears or is replaced later is picked
            // up.
            var hub = GlobalSoundController.Instance;
            // Any value other than `Menu` gets game music; a change of `ThisIs` shows only at the
            // next pick.
            var seconds = !hub.Alive() ? 0f : ThisIs == SceneType.Menu ? hub.PlaySomeMenuMusic() : hub.PlaySomeGameMusic();
            // Nothing to play tries again next frame.
            yield return seconds > 0f ? Wait.RealSeconds(seconds) : null;
        }
    }

    /// <summary>
    /// `?.` tests only for a null reference, so an instance that is no longer alive is turned into
    /// null here.
    /// </summary>
    private static GlobalSoundController? hub => GlobalSoundController.Instance.Alive() ? GlobalSoundController.Instance : null;

    private static TrainSoundController? train => TrainSoundController.Instance.Alive() ? TrainSoundController.Instance : null;

    public void PlayButtonSound() => hub?.PlayButtonSound();
    public void PlaySwitchSound() => hub?.PlaySwitchSound();
    public void PlayTutorialStepSound() => hub?.PlayTutorialStepSound();
    public void PlayWinWindowSound() => hub?.PlayWinWindowSound();
    public void PlayFailWindowSound() => hub?.PlayFailWindowSound();
    public void PlayEndGameInformationSound() => hub?.PlayEndGameInformationSound();
    public void PlayTicketSound() => hub?.PlayTicketSound();
    public void PlayStarSound() => hub?.PlayStarSound();
    public void PlayMusicVolumeTestSound() => hub?.PlayMusicVolumeTestSound();
    public void PlayEffectsVolumeTestSound() => hub?.PlayEffectsVolumeTestSound();

    public void MuteGameEffects() => train?.MuteGameEffects();
    public void UnmuteGameEffects() => train?.UnmuteGameEffects();
    public void PlayOpenDoorsSound() => train?.StartDoorsOpenSound();
    public void PlayCloseDoorsSound() => train?.StartDoorsCloseSound();
    public void StartHornSound() => train?.StartHornSound();
    public void EndHornSound() => train?.EndHornSound();
}
