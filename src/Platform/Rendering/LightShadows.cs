namespace Commuter.Platform.Rendering;

/// Whether a directional light casts shadows, and with what edge.
public enum LightShadows
{
    None,
    /// A sharp edge.
    Hard,
    /// An edge blurred over a few texels of the shadow map.
    Soft,
}
