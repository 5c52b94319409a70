using System.Numerics;

namespace Commuter.Platform.Hosting;

/// The one place where our left-handed, Y-up, +Z-forward world meets Raylib's right-handed OpenGL conventions.
/// Models stay in our world space; the view matrix mirrors Z so the camera looks down -Z as OpenGL expects, and
/// because the mirror keeps the picture but GL calls counter-clockwise faces front, every triangle's winding is
/// reversed on upload. Matrices here are System.Numerics (row vectors); Raylib takes them transposed.
internal static class RaylibSpace
{
    public static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// Raylib's 2D calls (text, rectangles) put their vertices at a small negative z for layering; under a 3D
    /// matrix that would lift them off their surface, so 2D content drawn in the world goes through this first.
    public static readonly Matrix4x4 flattenZ = Matrix4x4.CreateScale(1f, 1f, 0f);

    /// World to OpenGL eye space for a camera at `position` with `rotation` (scale ignored).
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * mirrorZ;
    }

    /// OpenGL perspective (depth -1..1) for a vertical field of view in degrees.
    public static Matrix4x4 Projection(float fieldOfView, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// OpenGL orthographic projection (depth -1..1) of a box `width` by `height` round the eye's axis.
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// What Raylib's matrix parameters expect of one of ours.
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// Reverses each triangle (a, b, c) to (a, c, b) while copying to 16-bit indices.
    public static void FlipWinding(ReadOnlySpan<int> indices, Span<ushort> into)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            into[i] = (ushort)indices[i];
            into[i + 1] = (ushort)indices[i + 2];
            into[i + 2] = (ushort)indices[i + 1];
        }
    }
}
