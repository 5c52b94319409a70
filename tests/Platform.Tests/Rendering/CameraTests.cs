/*
 * Checks the camera's conversions between world, screen and viewport, and the static lists that
 * tell which camera is main and in what order cameras come. Conversion tests fix the screen size
 * first, since the results depend on its pixels and aspect. List tests change tags, depth, enabled
 * and active state and read the lists again without running a frame, so such changes must show at
 * once. Screen and camera list are static, so each test opens its own host and the class joins the
 * "Scene" collection.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.Rendering;

[Collection("Scene")]
public sealed class CameraTests
{
    private static Camera NewCamera(Vector3 position, Vector3 euler, float fov = 60f, string tag = "Untagged")
    {
        var o = new SceneObject("camera") { tag = tag };
        o.transform.position = position;
        o.transform.eulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        // The angle is vertical: at 90° the view reaches as far up as it is deep, and the width
        // follows from the aspect.
        cam.fieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// At depth 10 the half height is 10 and, at aspect 2, the half width 20. The point (-10, -5)
    /// therefore lands at 100 - 10/20 · 100 = 50 and 50 - 5/10 · 50 = 25. The returned z is the
    /// depth in world units.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f)]     // straight ahead: the middle of the screen
    [InlineData(20f, 0f, 10f, 200f, 50f)]    // +X is to the right: the right edge at 90° and aspect 2
    [InlineData(0f, 10f, 10f, 100f, 100f)]   // +Y is up: the top edge (screen y grows upwards)
    [InlineData(-10f, -5f, 10f, 50f, 25f)]
    public void WorldToScreenPointFollowsTheLeftHandedAxes(float x, float y, float z, float sx, float sy)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(200, 100);
        var cam = NewCamera(Vector3.Zero, Vector3.Zero, fov: 90f);

        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Theory]
    [InlineData(10f, 30f, 0f)]
    [InlineData(-25f, 200f, 5f)]
    [InlineData(0f, -90f, 0f)]
    public void ScreenPointsRayAndWorldPointsAgree(float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        var cam = NewCamera(new Vector3(3, 2, -7), new Vector3(pitch, yaw, roll), fov: 50f);
        // A viewport smaller than the screen and off centre vertically shows up any conversion
        // that forgets the rect.
        cam.rect = new Rect(0.25f, 0.1f, 0.5f, 0.8f);
        var world = cam.transform.position + cam.transform.forward * 20f + cam.transform.right * 3f - cam.transform.up * 2f;

        var screen = cam.WorldToScreenPoint(world);
        // The way back works because the screen point carries its depth in z.
        var back = cam.ScreenToWorldPoint(screen);
        var ray = cam.ScreenPointToRay(screen);
        var viewport = cam.WorldToViewportPoint(world);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"round trip {back} != {world}");
        // Projecting the world point on the ray gives the distance at which the ray should pass
        // through it.
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, "the ray misses the point it was cast through");
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
        Assert.True(Vector3.Distance(world, cam.ViewportToWorldPoint(viewport)) < 1e-3f);
        Assert.InRange(screen.X, 1280 * 0.25f, 1280 * 0.75f);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraAndTheListFollowsDepth()
    {
        using var host = new HeadlessHost();
        var overlay = NewCamera(Vector3.Zero, Vector3.Zero);
        overlay.depth = 5;
        var first = NewCamera(Vector3.Zero, Vector3.Zero, tag: Camera.mainCameraTag);
        var second = NewCamera(Vector3.Zero, Vector3.Zero, tag: Camera.mainCameraTag);
        var back = NewCamera(Vector3.Zero, Vector3.Zero);
        back.depth = -1;

        Assert.Same(first, Camera.main);
        // Lower depth comes first, and the two tagged cameras of equal depth keep their creation
        // order.
        Assert.Equal(new[] { back, first, second, overlay }, Camera.allCameras);

        first.enabled = false;
        Assert.Same(second, Camera.main);
        EngineObject.Destroy(second.sceneObject);
        Assert.Null(Camera.main);                       // gone at once, before the end of the frame
        Assert.Equal(new[] { back, overlay }, Camera.allCameras);
        // A new depth reorders the list on the next read.
        overlay.depth = -2;
        Assert.Equal(new[] { overlay, back }, Camera.allCameras);
    }

    [Fact]
    public void CamerasOfAnInactiveObjectAreLeftOut()
    {
        using var host = new HeadlessHost();
        var cam = NewCamera(Vector3.Zero, Vector3.Zero, tag: Camera.mainCameraTag);
        // The camera itself stays enabled; its object's state alone removes it and brings it back.
        cam.sceneObject.SetActive(false);
        Assert.Empty(Camera.allCameras);
        cam.sceneObject.SetActive(true);
        Assert.Same(cam, Camera.main);
    }
}
