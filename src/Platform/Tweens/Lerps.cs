using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tweens;

/// Unclamped interpolations (eases may overshoot), shared so tweens allocate no delegates.
internal static class Lerps
{
    public static readonly Func<float, float, float, float> floatLerp = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> vector2Lerp = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> vector3Lerp = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> colorLerp = static (a, b, t) => Color.LerpUnclamped(a, b, t);
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> rotationLerp = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
