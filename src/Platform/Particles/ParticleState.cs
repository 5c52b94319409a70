using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Particles;

/// One live particle as it is drawn now: in world space, its size and colour already taken through its life.
public readonly record struct ParticleState(Vector3 position, Vector3 velocity, float size, float rotation, Color color,
    float age, float lifetime);
