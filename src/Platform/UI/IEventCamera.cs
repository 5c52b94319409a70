using System.Numerics;

namespace Commuter.Platform.UI;

/// A world ray through a screen point (pixels, origin bottom-left). The rendering camera implements it; canvases
/// now take the camera itself, so nothing in the UI needs this any more.
public interface IEventCamera
{
    bool isActiveAndEnabled { get; }

    void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction);
}
