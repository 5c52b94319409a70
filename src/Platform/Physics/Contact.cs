using System.Numerics;

namespace Commuter.Platform.Physics;

/// Two touching colliders in one step; `normal` points from b towards a.
internal readonly record struct Contact(Collider a, Collider b, Rigidbody? aBody, Rigidbody? bBody, Vector3 point, Vector3 normal);
