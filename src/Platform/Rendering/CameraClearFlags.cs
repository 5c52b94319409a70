namespace Commuter.Platform.Rendering;

/// What a camera draws behind the scene.
public enum CameraClearFlags
{
    /// The gradient sky of `RenderSettings`.
    Skybox,
    /// `backgroundColor`.
    SolidColor,
    /// Keeps the colour of cameras drawn before, clears depth only (overlays such as a cab view).
    Depth,
    /// Clears nothing.
    Nothing,
}
