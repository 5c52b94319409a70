using Commuter.Platform.Scene;

namespace Commuter.World;

/// Marks a doorway: the point on the street side, the point inside the train and the interior it leads into.
public sealed class Enter_Exit_Helper : Behaviour
{
    public Transform? pointOnStreet;
    public Transform? pointInTrain;
    public Interior_Controller? interior;
}
