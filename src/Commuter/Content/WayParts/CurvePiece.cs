namespace Commuter.Content.WayParts;

/// A stretch of a track's plan: its length and its curvature at both ends (1/m, positive to the right), linear between.
public readonly record struct CurvePiece(float length, float startCurvature, float endCurvature)
{
    public static CurvePiece Straight(float length) => new(length, 0f, 0f);

    public static CurvePiece Arc(float length, float radius) => new(length, 1f / radius, 1f / radius);
}
