using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Hosting;

/// Which point lights reach a box: only those are shaded per pixel on it, since a light adds nothing past its range.
internal static class PointLightMask
{
    /// Bit i is set when light i (position in xyz, range in w) reaches into the box.
    public static int Of(in Bounds box, ReadOnlySpan<Vector4> lights)
    {
        var mask = 0;
        for (var i = 0; i < lights.Length && i < 31; i++)
        {
            var l = lights[i];
            var at = new Vector3(l.X, l.Y, l.Z);
            if (Vector3.DistanceSquared(at, box.ClosestPoint(at)) < l.W * l.W) mask |= 1 << i;
        }
        return mask;
    }

    /// The first `count` lights of the mask (the quality level's share of per-pixel lights).
    public static int Keep(int mask, int count)
    {
        var kept = 0;
        for (var i = 0; i < 31 && count > 0; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            kept |= 1 << i;
            count--;
        }
        return kept;
    }
}
