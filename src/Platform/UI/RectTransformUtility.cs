/*
 * Converts screen points into world or local points on a UI rectangle and tests whether they fall
 * inside it. With a camera, TryWorldPoint intersects its ray with the rectangle's plane; without
 * one, the screen point itself serves as the world point. The false results must be checked, as
 * the out point is then only a default.
 */
using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Screen points (pixels, origin bottom-left) to UI space. For screen-space canvases pass a null camera; for
/// world-space canvases pass the canvas's camera.
public static class RectTransformUtility
{
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        // Succeeds wherever the point lies: this finds a position on the plane, not a hit within
        // the rect's bounds.
        if (camera == null) { worldPoint = new Vector3(screenPoint, 0); return true; }
        return TryWorldPoint(rect.transform, screenPoint, camera, out worldPoint, out _);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world) && UiRaycaster.Inside(rect, world);

    /// Where the camera's ray through the point meets the plane of `plane`.
    internal static bool TryWorldPoint(Transform plane, Vector2 screenPoint, Camera? camera, out Vector3 world, out float distance)
    {
        world = default;
        distance = 0;
        if (camera == null || !camera.isActiveAndEnabled) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        var (origin, direction) = (ray.origin, ray.direction);
        var normal = plane.forward;
        var denom = Vector3.Dot(direction, normal);
        // A ray nearly parallel to the plane has no usable meeting point, and dividing by this
        // value would blow up.
        if (MathF.Abs(denom) < 1e-6f) return false;
        // Solves for the multiple of the ray direction that reaches the plane; a negative result
        // means the plane lies behind the ray's origin.
        distance = Vector3.Dot(plane.position - origin, normal) / denom;
        if (distance < 0) return false;
        world = origin + direction * distance;
        return true;
    }
}
