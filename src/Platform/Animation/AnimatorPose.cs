/*
 * Blends clip values into the local positions, rotations and scales of one animator's transforms.
 * Bind resolves the controller's slots, each a path and a property, to transforms and records
 * their rest values. Then each frame runs in a fixed order: Clear empties the sums, AddClip adds
 * each playing clip by its weight, and Apply fills any missing weight from the rest pose and
 * writes the result. Animator.Step drives this and binds again whenever IsBoundTo turns false.
 */
using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Animation;

/// The transforms one animator drives and the weighted sum of this frame's clip values for each of them.
/// Values no clip fills return to the rest pose taken at binding, so a fade from a clip that moves an arm to one that
/// leaves it alone brings the arm home.
internal sealed class AnimatorPose
{
    private AnimatorController? boundTo;
    private int boundVersion = -1;
    /// <summary>
    /// This array and the four below run in parallel, one element per binding slot.
    /// </summary>
    private Transform?[] targets = Array.Empty<Transform?>();
    private TrackProperty[] properties = Array.Empty<TrackProperty>();
    private Vector4[] rest = Array.Empty<Vector4>();
    private Vector4[] sum = Array.Empty<Vector4>();
    private float[] weight = Array.Empty<float>();

    /// <summary>
    /// The version counts too, because slot numbers from older bindings may not fit the arrays made
    /// here.
    /// </summary>
    public bool IsBoundTo(AnimatorController controller) => boundTo == controller && boundVersion == controller.version;

    public void Invalidate() => boundTo = null;

    public void Bind(Transform root, AnimatorController controller, ControllerBindings bindings)
    {
        boundTo = controller;
        boundVersion = controller.version;
        var n = bindings.slots.Count;
        targets = new Transform?[n];
        properties = new TrackProperty[n];
        rest = new Vector4[n];
        sum = new Vector4[n];
        weight = new float[n];
        for (var i = 0; i < n; i++)
        {
            var (path, property) = bindings.slots[i];
            var t = path.Length == 0 ? root : root.Find(path);
            if (t == null) AppLog.Warning($"Animator {controller.name}: no transform at {path}", root.sceneObject.path);
            targets[i] = t;
            properties[i] = property;
            // Rest is read from the transform as it stands now, so binding again takes the pose of
            // that moment. A path that was not found keeps a null target, which Apply skips.
            if (t != null) rest[i] = Read(t, property);
        }
    }

    private static Vector4 Read(Transform t, TrackProperty property) => property switch
    {
        TrackProperty.Position => new Vector4(t.localPosition, 0f),
        TrackProperty.Scale => new Vector4(t.localScale, 0f),
        _ => ToVector(t.localRotation),
    };

    public void Clear()
    {
        Array.Clear(sum);
        Array.Clear(weight);
    }

    /// <summary>
    /// The slots must come from the bindings last bound, with slots[i] telling where tracks[i]
    /// writes.
    /// </summary>
    public void AddClip(AnimationClip clip, int[] slots, float time, float w)
    {
        if (w <= 0f) return;
        var tracks = clip.tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var slot = slots[i];
            var track = tracks[i];
            if (properties[slot] == TrackProperty.Rotation)
            {
                // A quaternion and its negative are the same rotation, but at half weight each
                // they would cancel to zero, hence the sign check against rest below.
                var q = track.heldRotation ?? Turn(track, time);
                // One hemisphere for every term, so the weighted sum stays near the blended rotation.
                if (Vector4.Dot(q, rest[slot]) < 0f) q = -q;
                sum[slot] += q * w;
            }
            else sum[slot] += new Vector4(track.Sample(time), 0f) * w;
            weight[slot] += w;
        }
    }

    public void Apply()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            var w = weight[i];
            // Weight short of 1 is made up from rest: with rest 1, clip value 3 and weight 0.25,
            // the result is 0.75 + 0.75 = 1.5. A slot no clip touched has weight 0 and gets
            // exactly its rest value.
            var v = w >= 1f ? sum[i] : sum[i] + rest[i] * (1f - w);
            switch (properties[i])
            {
                case TrackProperty.Position:
                    var p = new Vector3(v.X, v.Y, v.Z);
                    // A value equal to the present one is not written, so a still position does
                    // not call the setter.
                    if (t.localPosition != p) t.localPosition = p;
                    break;
                case TrackProperty.Scale:
                    var s = new Vector3(v.X, v.Y, v.Z);
                    if (t.localScale != s) t.localScale = s;
                    break;
                default:
                    // A weighted sum of unit quaternions is usually shorter than 1. Half identity
                    // and half a 90° turn about Y gives length 0.92, and normalizing makes it a
                    // 45° turn.
                    var q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                    if (t.localRotation != q) t.localRotation = q;
                    break;
            }
        }
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    // The track's rotation at `time`; about one axis the quaternion is just the half angle's sine and cosine.
    private static Vector4 Turn(ClipTrack track, float time)
    {
        var degrees = track.Sample(time);
        // A negative axis means no single axis is given, so all three angles go through the Euler
        // conversion.
        if (track.rotationAxis < 0) return ToVector(Quat.Euler(degrees));
        // For 90° about Y the half angle is 45°, giving (0, 0.707, 0, 0.707).
        var half = track.rotationAxis switch { 0 => degrees.X, 1 => degrees.Y, _ => degrees.Z } * RotationMath.Deg2Rad * 0.5f;
        var (sin, cos) = MathF.SinCos(half);
        return track.rotationAxis switch
        {
            0 => new Vector4(sin, 0f, 0f, cos),
            1 => new Vector4(0f, sin, 0f, cos),
            _ => new Vector4(0f, 0f, sin, cos),
        };
    }
}
