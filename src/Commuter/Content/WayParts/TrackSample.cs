using System.Numerics;

namespace Commuter.Content.WayParts;

/// One point of a track's centre line in its part's frame: where it is, where it heads and how far it leans.
/// `roll` is the lean in degrees, positive to the left of the heading.
public readonly record struct TrackSample(Vector3 position, float yaw, float pitch, float roll)
{
    public Quaternion rotation => Commuter.Platform.Scene.RotationMath.FromEuler(new Vector3(-pitch, yaw, roll));

    /// The same heading and grade without the lean: how the bed, the masts and the wires stand.
    public Quaternion upright => Commuter.Platform.Scene.RotationMath.FromEuler(new Vector3(-pitch, yaw, 0f));

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(yaw * Deg, 0f, 0f));

    private const float Deg = MathF.PI / 180f;
}
