/*
 * Compares transforms by squared distance to a point fixed at construction, which needs no square
 * root; positions are read at each comparison, so they should not move during a sort.
 */
using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Core;

public static partial class Utils
{
    /// Orders transforms nearest first from one reference point.
    public sealed class TransformDistanceCompararer : IComparer<Transform>
    {
        private readonly float x, y, z;

        public TransformDistanceCompararer(Vector3 reference)
        {
            x = reference.X;
            y = reference.Y;
            z = reference.Z;
        }

        public int Compare(Transform? a, Transform? b)
        {
            // Nulls go after real transforms, and two nulls are equal.
            if (a is null || b is null) return a is null ? (b is null ? 0 : 1) : -1;
            var r = new Vector3(x, y, z);
            return (int)MathF.Ceiling(Vector3.DistanceSquared(a.position, r) - Vector3.DistanceSquared(b.position, r));
        }
    }
}
