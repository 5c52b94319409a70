namespace Commuter.Platform.Rendering;

public enum LightType
{
    /// Parallel rays along the light's forward axis, like the sun.
    Directional,
    /// From the light's position, fading to nothing at `range`.
    Point,
}
