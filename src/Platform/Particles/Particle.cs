using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Particles;

/// A live particle in the system's simulation space.
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public Color color;
}
