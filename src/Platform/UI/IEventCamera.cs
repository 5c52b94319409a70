using System.Numerics;

namespace Commuter.Platform.UI;

/// What a world-space canvas needs from the camera that looks at it: a world ray through a screen point
/// (pixels, origin bottom-left). The rendering camera implements it.
public interface IEventCamera
{
    bool isActiveAndEnabled { get; }

    void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);
}
