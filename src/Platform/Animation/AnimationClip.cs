using System.Numerics;

namespace Commuter.Platform.Animation;

/// Keyframed local poses of named transforms below an animator. A clip that does not loop holds its last pose.
public sealed class AnimationClip : Motion
{
    public readonly float length;
    public readonly bool loop;
    internal readonly List<ClipTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than 0 s");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public override float averageDuration => length;
    public override bool isLooping => loop;

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// Local positions of the transform at `path` ("" is the animator's own object, "Body/Head" a grandchild).
    public AnimationClip Position(string path, float[] times, Vector3[] values) => Add(path, TrackProperty.Position, times, values);

    /// Local rotations as Euler angles in degrees.
    public AnimationClip Rotation(string path, float[] times, Vector3[] eulerDegrees) => Add(path, TrackProperty.Rotation, times, eulerDegrees);

    public AnimationClip Scale(string path, float[] times, Vector3[] values) => Add(path, TrackProperty.Scale, times, values);

    /// One still value for the whole clip.
    public AnimationClip Hold(string path, TrackProperty property, Vector3 value) => Add(path, property, new[] { 0f }, new[] { value });

    private AnimationClip Add(string path, TrackProperty property, float[] times, Vector3[] values)
    {
        foreach (var t in tracks)
            if (t.path == path && t.property == property) throw new ArgumentException($"clip {name} already drives {path} {property}");
        tracks.Add(new ClipTrack(path, property, times, values, length, loop));
        return this;
    }

    /// Clip time of a state's normalized time: wrapped for a loop, held at the end otherwise.
    internal float ClipTime(float normalizedTime)
    {
        if (loop) return (normalizedTime - MathF.Floor(normalizedTime)) * length;
        return Math.Clamp(normalizedTime, 0f, 1f) * length;
    }
}
