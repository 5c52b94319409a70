using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// Builds the object tree of one track part: the root with its `WayPart`, the geometry points and the model.
public sealed class WayPartBuilder
{
    /// The oncoming track lies this far to the left of the player's track.
    public const float TrackSpacing = 4.5f;

    public readonly string code;
    public readonly SceneObject root;
    public readonly WayPart part;
    public readonly SceneObject model;

    public WayPartBuilder(string code)
    {
        this.code = code;
        root = new SceneObject("WayPart" + code);
        part = root.AddComponent<WayPart>();
        model = new SceneObject("model", root.transform);
        part.model = model;
    }

    public Transform Point(string name, Vector3 position, Quaternion rotation)
    {
        var point = new SceneObject(name, root.transform).transform;
        point.localPosition = position;
        point.localRotation = rotation;
        return point;
    }

    public Transform Point(string name, TrackSample sample) => Point(name, sample.position, Upright(sample));

    /// A straight part: forward end points on the player's track, backward ones on the oncoming track.
    public void Straight(IReadOnlyList<TrackSample> forward, IReadOnlyList<TrackSample> backward)
    {
        part.blockType = WayPart.Straight;
        Ends(forward, backward);
    }

    /// A circular arc part (horizontal or vertical): first, middle and last points and a centre to fill.
    public void Arc(int blockType, IReadOnlyList<TrackSample> forward, IReadOnlyList<TrackSample> backward)
    {
        part.blockType = blockType;
        Ends(forward, backward);
        part.middlePointForward = Point("middlePointForward", forward[forward.Count / 2]);
        part.middlePointBackward = Point("middlePointBackward", backward[backward.Count / 2]);
        part.center = Point("center", Vector3.Zero, Quaternion.Identity);
    }

    /// A polyline part with its points every few metres, leaning `cant` degrees at the sharpest curvature.
    public void Polyline(IReadOnlyList<TrackSample> forward, IReadOnlyList<TrackSample> backward, float cant)
    {
        part.blockType = WayPart.Polyline;
        Ends(forward, backward);
        PolylinePoints(forward, backward, cant);
    }

    /// The polyline points alone (a switch keeps a straight geometry beside them).
    public void PolylinePoints(IReadOnlyList<TrackSample> forward, IReadOnlyList<TrackSample> backward, float cant)
    {
        part.wayPartPointsForward = forward.Select((s, n) => Point("pointForward" + n, s)).ToList();
        part.wayPartPointsBackward = backward.Select((s, n) => Point("pointBackward" + n, s)).ToList();
        part.customRollAngle = cant;
        part.customRoll = RollOf(forward, cant);
        part.masterRoll = part.customRoll;
    }

    public void Stop(float distance, IReadOnlyList<TrackSample> forward)
    {
        var first = forward[0];
        part.stopPointForward = Point("stopPointForward", first.position + first.forward * distance, Upright(first));
    }

    public void Limits(float min, float max = 111f)
    {
        part.maxVelocityMin = min;
        part.maxVelocityMax = max;
    }

    private void Ends(IReadOnlyList<TrackSample> forward, IReadOnlyList<TrackSample> backward)
    {
        part.firstPointForward = Point("firstPointForward", forward[0]);
        part.lastPointForward = Point("lastPointForward", forward[^1]);
        part.firstPointBackward = Point("firstPointBackward", backward[0]);
        part.lastPointBackward = Point("lastPointBackward", backward[^1]);
    }

    // The curve's share of the full lean along the part, read back from the samples' roll.
    private static AnimationCurve RollOf(IReadOnlyList<TrackSample> line, float cant)
    {
        if (cant == 0f) return new AnimationCurve();
        float length = TrackAlignment.Length(line);
        var keys = new List<(float, float)>();
        float s = 0f;
        for (int n = 0; n < line.Count; n++)
        {
            if (n > 0) s += Vector3.Distance(line[n - 1].position, line[n].position);
            // The wagons lean by −(angle × share), so a lean to the right (negative roll) is a positive share.
            keys.Add((length > 0f ? s / length : 0f, -line[n].roll / cant));
        }
        return Piecewise(keys);
    }

    // Keys joined by straight lines: each key's tangents are the slopes of its two segments.
    private static AnimationCurve Piecewise(List<(float time, float value)> keys)
    {
        var curve = new AnimationCurve();
        for (int n = 0; n < keys.Count; n++)
        {
            float slopeIn = n > 0 ? Slope(keys[n - 1], keys[n]) : 0f;
            float slopeOut = n + 1 < keys.Count ? Slope(keys[n], keys[n + 1]) : 0f;
            curve.AddKey(new Keyframe(keys[n].time, keys[n].value, slopeIn, slopeOut));
        }
        return curve;
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    // Points carry heading and grade; the lean is the wagons' business.
    private static Quaternion Upright(TrackSample s) => RotationMath.FromEuler(new Vector3(-s.pitch, s.yaw, 0f));
}
