using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Switches a station's camera off when the train reaches the trigger.
public sealed class StationCameraTrigger : Behaviour
{
    public SceneObject? camera;

    // The time scale is the menu's and the lessons': a camera switching off leaves a pause or a slowed lesson as it is.
    protected override void OnTriggerEnter(Collider other) => camera?.SetActive(false);
}
