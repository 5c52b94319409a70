using System.Numerics;

namespace Commuter.Platform.Animation;

/// Keys of one local value of one transform (named by its path below the animator), joined by smooth Hermite
/// segments; rotations are keyed as Euler angles in degrees. A looping track joins its last key to its first.
public sealed class ClipTrack
{
    public readonly string path;
    public readonly TrackProperty property;
    private readonly float[] times;
    private readonly Vector3[] values;
    private readonly Vector3[] tangents;
    private readonly float length;
    private readonly bool loop;

    internal ClipTrack(string path, TrackProperty property, float[] times, Vector3[] values, float length, bool loop)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException($"track {path} {property}: needs as many times as values, at least one");
        for (var i = 1; i < times.Length; i++)
            if (times[i] <= times[i - 1]) throw new ArgumentException($"track {path} {property}: key times must rise");
        this.path = path;
        this.property = property;
        this.times = (float[])times.Clone();
        this.values = (Vector3[])values.Clone();
        this.length = length;
        this.loop = loop;
        tangents = Tangents();
        if (times.Length == 1 && property == TrackProperty.Rotation)
        {
            var q = Mathx.Quat.Euler(values[0]);
            heldRotation = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        if (property == TrackProperty.Rotation) rotationAxis = OneAxis(values);
    }

    /// The one axis (0 x, 1 y, 2 z) a rotation track turns about when every key leaves the other two at 0, else -1:
    /// a knee or a thigh swings about one axis, and that turn takes one sine instead of three.
    internal readonly int rotationAxis = -1;

    private static int OneAxis(Vector3[] keys)
    {
        bool x = false, y = false, z = false;
        foreach (var k in keys)
        {
            x |= k.X != 0f;
            y |= k.Y != 0f;
            z |= k.Z != 0f;
        }
        if (y || z) return x || (y && z) ? -1 : y ? 1 : 2;
        return 0;
    }

    public int keyCount => times.Length;

    /// A single-key rotation as the pose sums it, turned once rather than every frame; null for any other track.
    internal readonly Vector4? heldRotation;

    // Catmull-Rom slopes inside; flat at the ends of a clip that plays once, so it eases in and out.
    private Vector3[] Tangents()
    {
        var n = times.Length;
        var result = new Vector3[n];
        if (n < 2) return result;
        for (var i = 0; i < n; i++)
        {
            if (!loop && (i == 0 || i == n - 1)) continue;
            var (tp, vp) = Key(i - 1);
            var (tn, vn) = Key(i + 1);
            var dt = tn - tp;
            result[i] = dt > 1e-6f ? (vn - vp) / dt : Vector3.Zero;
        }
        return result;
    }

    // A key by index, wrapped by one clip length for a looping track.
    private (float time, Vector3 value) Key(int i)
    {
        var n = times.Length;
        if (i < 0) return loop ? (times[n - 1] - length, values[n - 1]) : (times[0], values[0]);
        if (i >= n) return loop ? (times[0] + length, values[0]) : (times[n - 1], values[n - 1]);
        return (times[i], values[i]);
    }

    /// The value at clip time `t` (already wrapped or clamped into the clip by the caller).
    public Vector3 Sample(float t)
    {
        var n = times.Length;
        if (n == 1) return values[0];
        if (t <= times[0] && !loop) return values[0];
        if (t >= times[n - 1] && !loop) return values[n - 1];
        int i;
        float t0, t1;
        Vector3 v0, v1, m0, m1;
        if (t < times[0] || t >= times[n - 1])
        {
            // The wrap segment from the last key to the first one of the next pass.
            t0 = times[n - 1];
            t1 = times[0] + length;
            if (t < times[0]) t += length;
            v0 = values[n - 1]; v1 = values[0];
            m0 = tangents[n - 1]; m1 = tangents[0];
        }
        else
        {
            i = 0;
            while (i < n - 2 && t >= times[i + 1]) i++;
            t0 = times[i]; t1 = times[i + 1];
            v0 = values[i]; v1 = values[i + 1];
            m0 = tangents[i]; m1 = tangents[i + 1];
        }
        var span = t1 - t0;
        if (span <= 1e-6f) return v1;
        var s = (t - t0) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * span * m0 + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * span * m1;
    }
}
