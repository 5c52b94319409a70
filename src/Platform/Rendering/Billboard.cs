using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Rendering;

/// A quad at the object's position that always faces the camera: particles, lamp flares, distant signals.
public sealed class Billboard : Behaviour
{
    /// Null draws a plain colour quad.
    public Sprite? sprite;
    public Color color = Color.white;
    /// Width and height in metres, times the object's scale.
    public Vector2 size = Vector2.One;
    /// Degrees, clockwise as seen by the camera.
    public float rotation;

    protected override void OnEnable() => RenderLists.Add(RenderLists.billboards, this);

    protected override void OnDisable() => RenderLists.billboards.Remove(this);

    /// The corners bottom-left, top-left, top-right, bottom-right for a camera with these world axes.
    public void GetCorners(Vector3 cameraRight, Vector3 cameraUp, Span<Vector3> corners)
    {
        var scale = transform.lossyScale;
        var (s, c) = MathF.SinCos(rotation * MathF.PI / 180f);
        // Clockwise on screen: right turns towards down.
        var right = (cameraRight * c - cameraUp * s) * (size.X * 0.5f * scale.X);
        var up = (cameraUp * c + cameraRight * s) * (size.Y * 0.5f * scale.Y);
        var p = transform.position;
        corners[0] = p - right - up;
        corners[1] = p - right + up;
        corners[2] = p + right + up;
        corners[3] = p + right - up;
    }
}
