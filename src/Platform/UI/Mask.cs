using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Clips the children to this rect (as a box); the object's own graphic is drawn only with `showMaskGraphic`.
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
