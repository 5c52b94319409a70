/*
 * Pairs an origin with a direction normalised on construction, so GetPoint measures true distance
 * along it.
 */
using System.Numerics;

namespace Commuter.Platform.Mathx;

/// A half-line: an origin and a unit direction.
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Normalising a zero vector would give NaN, so +Z stands in for it.
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Origin: {origin}, Dir: {direction}");
}
