using Commuter.Platform.Scene;

namespace Commuter.World;

/// Marks a camera as inside the train or out in the open, so the train sound knows where the player listens from.
public sealed class InsideOutsideSwitcher : Behaviour
{
    public enum CameraState { Inside = 0, Outside = 1 }

    public CameraState thisCameraIs;

    protected override void OnEnable()
    {
        var sound = TrainSoundController.Instance;
        if (!sound.Alive()) return;
        sound!.playerIs = thisCameraIs == CameraState.Outside ? TrainSoundController.PlayerState.Outside : TrainSoundController.PlayerState.Inside;
    }
}
