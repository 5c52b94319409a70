using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Rect = Commuter.Platform.UI.Rect;

namespace Commuter.Platform.Rendering;

/// A perspective view of the scene from its object's transform (looking along +Z, +Y up, +X right).
/// Screen points are pixels with (0, 0) at the bottom-left of the window; viewport points are 0..1 over the camera's
/// `rect`; in both, z is the distance in front of the camera along its forward axis.
public sealed class Camera : Behaviour, IEventCamera
{
    public const string mainCameraTag = "MainCamera";

    /// Vertical, in degrees.
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    /// Far enough for a long route.
    public float farClipPlane = 2000f;
    /// Cameras draw in increasing depth; a later one draws over an earlier one.
    public float depth;
    /// The part of the window drawn into, 0..1 from the bottom-left.
    public Rect rect = new(0, 0, 1, 1);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    private static readonly List<Camera> sorted = new();

    /// The first enabled camera tagged "MainCamera", in depth order; null when there is none.
    public static Camera? main
    {
        get
        {
            var all = allCameras;
            for (var i = 0; i < all.Count; i++)
                if (all[i].CompareTag(mainCameraTag)) return all[i];
            return null;
        }
    }

    /// Enabled cameras of active objects in drawing order: by depth, equal depths in the order they were enabled.
    public static IReadOnlyList<Camera> allCameras
    {
        get
        {
            Resort();
            return sorted;
        }
    }

    public static int allCamerasCount => RenderLists.cameras.Count;

    protected override void OnEnable() => RenderLists.Add(RenderLists.cameras, this);

    protected override void OnDisable() => RenderLists.cameras.Remove(this);

    /// The camera's rectangle in window pixels, origin bottom-left.
    public Rect pixelRect => new(rect.x * Screen.width, rect.y * Screen.height, rect.width * Screen.width, rect.height * Screen.height);

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
    }

    /// Left-handed view matrix (row vectors): world to camera space, camera looking along +Z.
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var toCamera = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(toCamera, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var halfH = HalfHeightAtUnitDistance();
        var halfW = halfH * aspect;
        var z = local.Z;
        if (MathF.Abs(z) < 1e-12f) z = 1e-12f;
        return new Vector3(local.X / (z * halfW) * 0.5f + 0.5f, local.Y / (z * halfH) * 0.5f + 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// The world point at distance z in front of the camera under the viewport point.
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        transform.position + Vector3.Transform(ViewportDirection(viewport.X, viewport.Y) * viewport.Z, transform.rotation);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// A ray from the near plane through the viewport point.
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var local = ViewportDirection(viewport.X, viewport.Y);
        var direction = Vector3.Transform(local, transform.rotation);
        return new Ray(transform.position + direction * nearClipPlane, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    void IEventCamera.ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var ray = ScreenPointToRay(screenPoint);
        origin = ray.origin;
        direction = ray.direction;
    }

    /// Camera-space direction with z = 1 under a viewport point.
    private Vector3 ViewportDirection(float vx, float vy)
    {
        var halfH = HalfHeightAtUnitDistance();
        return new Vector3((vx * 2f - 1f) * halfH * aspect, (vy * 2f - 1f) * halfH, 1f);
    }

    private float HalfHeightAtUnitDistance() => MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 360f);

    // Insertion sort: stable (equal depths keep creation order) and allocation-free.
    private static void Resort()
    {
        sorted.Clear();
        foreach (var c in RenderLists.cameras)
        {
            if (c.destroyed) continue;
            var i = sorted.Count;
            while (i > 0 && sorted[i - 1].depth > c.depth) i--;
            sorted.Insert(i, c);
        }
    }
}
