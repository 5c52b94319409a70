/*
 * Compares the matrices and winding of RaylibSpace with the engine's own camera and mesh
 * conventions. Project takes a world point through view, projection and viewport to pixels, which
 * must match Camera.WorldToScreenPoint; Ndc does the shared first part and also serves the depth
 * and winding tests. The winding test applies FlipWinding to a box and compares each triangle's
 * turn on screen with whether its face looks at the eye.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Rendering;

/// The window's GPU path (mirrored view, OpenGL projection, reversed winding) must show what the camera maths says.
[Collection("Scene")]
public sealed class RaylibSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 2f, 30f)]
    [InlineData(20f, 45f, 0f, -4f, 1f, 12f)]
    [InlineData(-10f, 170f, 8f, 2f, -3f, -25f)]
    public void GpuProjectionLandsWhereTheCameraSays(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1600, 900);
        var o = new SceneObject("camera");
        o.transform.position = new Vector3(1, 2, 3);
        o.transform.eulerAngles = new Vector3(pitch, yaw, roll);
        var cam = o.AddComponent<Camera>();
        // The offset is in camera space, and Abs keeps the point in front: -25 becomes 25. Behind
        // the camera the eye-space Z below would not be negative.
        var world = o.transform.position + Vector3.Transform(new Vector3(x, y, MathF.Abs(z)), o.transform.rotation);

        var expected = cam.WorldToScreenPoint(world);
        var gpu = Project(world, cam, out var eyeZ, out var depth);

        Assert.Equal(expected.X, gpu.X, 2);
        Assert.Equal(expected.Y, gpu.Y, 2);
        Assert.True(eyeZ < 0, "OpenGL cameras look down -Z");
        Assert.InRange(depth, -1f, 1f);
    }

    [Fact]
    public void NearAndFarPlanesMapToTheDepthRange()
    {
        var p = RaylibSpace.Projection(60, 1.5f, 0.3f, 2000f);
        var view = RaylibSpace.ViewMatrix(Vector3.Zero, Quaternion.Identity);
        // A camera at the origin without rotation looks along +Z, so the points at 0.3 and 2000
        // lie on the near and far planes and must give depths -1 and 1.
        Assert.Equal(-1f, Ndc(new Vector3(0, 0, 0.3f), view, p).Z, 4);
        Assert.Equal(1f, Ndc(new Vector3(0, 0, 2000f), view, p).Z, 3);
    }

    [Fact]
    public void FacesTowardsTheCameraBecomeCounterClockwiseForOpenGl()
    {
        // Every face of a box seen from a corner: front (towards the camera) exactly when GL would keep it.
        var box = MeshBuilder.Box(new Vector3(2, 2, 2));
        var eye = new Vector3(-4, 3, -5);
        // Aims from the eye at the origin, along (4, -3, 5): the yaw is atan2(4, 5), and the
        // pitch, asin(3 / 7.07) or about 25 degrees, tips the view down.
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(4, 5), MathF.Asin(3 / eye.Length()), 0);
        var view = RaylibSpace.ViewMatrix(eye, rotation);
        var proj = RaylibSpace.Projection(60, 1.5f, 0.3f, 100f);
        var flipped = new ushort[box.triangles.Length];
        RaylibSpace.FlipWinding(box.triangles, flipped);
        var front = 0;
        for (var i = 0; i < flipped.Length; i += 3)
        {
            var a = Ndc(box.vertices[flipped[i]], view, proj);
            var b = Ndc(box.vertices[flipped[i + 1]], view, proj);
            var c = Ndc(box.vertices[flipped[i + 2]], view, proj);
            // Twice the signed area of the triangle in normalised coordinates, where Y points up,
            // so a positive value means counter-clockwise.
            var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // A face is visible when the eye lies on the side its normal points to.
            var facesEye = Vector3.Dot(box.normals![flipped[i]], eye - box.vertices[flipped[i]]) > 0;
            Assert.Equal(facesEye, area > 0);
            if (facesEye) front++;
        }
        Assert.Equal(6, front); // three faces, two triangles each
    }

    private static Vector3 Project(Vector3 world, Camera cam, out float eyeZ, out float depth)
    {
        var view = RaylibSpace.ViewMatrix(cam.transform.position, cam.transform.rotation);
        var proj = RaylibSpace.Projection(cam.fieldOfView, cam.aspect, cam.nearClipPlane, cam.farClipPlane);
        eyeZ = Vector3.Transform(world, view).Z;
        var ndc = Ndc(world, view, proj);
        depth = ndc.Z;
        var r = cam.pixelRect;
        // Maps -1..1 onto the camera's rectangle, so 0 lands in its middle. Y is not flipped:
        // pixel rows count upwards, as in the expected point.
        return new Vector3(r.x + (ndc.X * 0.5f + 0.5f) * r.width, r.y + (ndc.Y * 0.5f + 0.5f) * r.height, 0);
    }

    private static Vector3 Ndc(Vector3 world, Matrix4x4 view, Matrix4x4 proj)
    {
        // Row vectors again: view first, then projection. Dividing by W gives the perspective, so
        // the point must not lie in the plane of the eye, where W is 0.
        var clip = Vector4.Transform(new Vector4(world, 1), view * proj);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
