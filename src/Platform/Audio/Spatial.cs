using System.Numerics;

namespace Commuter.Platform.Audio;

/// How a 3D source sounds from the listener: inverse-distance fade beyond `minDistance`, silent past
/// `maxDistance`, and a balance toward the side it is on; `spatialBlend` mixes that with the flat sound.
public static class Spatial
{
    public static float DistanceGain(float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance)) return 1f;
        if (distance >= maxDistance) return 0f;
        return minDistance / distance;
    }

    /// Left and right gains for a source at `offset` from a listener facing `right` (unit) as its right-hand side.
    public static (float left, float right) Gains(Vector3 offset, Vector3 right, float spatialBlend, float minDistance, float maxDistance)
    {
        var blend = Math.Clamp(float.IsNaN(spatialBlend) ? 0f : spatialBlend, 0f, 1f);
        if (blend == 0f) return (1f, 1f);
        var distance = offset.Length();
        var fade = 1f + (DistanceGain(distance, MathF.Max(0.01f, minDistance), maxDistance) - 1f) * blend;
        // Close to the listener the side is unclear: the balance comes in over the near distance.
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * MathF.Min(1f, distance / MathF.Max(0.01f, minDistance)) : 0f;
        var left = 1f - blend * MathF.Max(0f, pan);
        var right2 = 1f - blend * MathF.Max(0f, -pan);
        return (fade * left, fade * right2);
    }
}
