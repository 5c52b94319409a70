using System.Numerics;

namespace Commuter.Platform.Particles;

/// The emitter's shape in its own frame.
public sealed class ParticleShape
{
    public ParticleShapeType shapeType = ParticleShapeType.Cone;
    /// Sphere and cone: metres.
    public float radius = 1f;
    /// Sphere and cone: the share of the radius, from the rim inwards, that emits: 1 the whole volume, 0 the rim only.
    public float radiusThickness = 1f;
    /// Cone: degrees from +Z.
    public float angle = 25f;
    /// Box: full size in metres.
    public Vector3 boxSize = Vector3.One;
    /// Where the shape sits in the emitter's frame.
    public Vector3 position;
}
