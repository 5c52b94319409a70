using System.Numerics;
using System.Runtime.CompilerServices;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tweens;

/// Unclamped interpolations (eases may overshoot) of the values a tween can move, chosen by type when the tween's code is
/// compiled for it: a running tween's frame makes no call through a delegate for them.
internal static class Lerps
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Between<T>(T a, T b, float t) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + (As<T, float>(b) - As<T, float>(a)) * t);
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + (As<T, Vector2>(b) - As<T, Vector2>(a)) * t);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + (As<T, Vector3>(b) - As<T, Vector3>(a)) * t);
        if (typeof(T) == typeof(Color)) return As<Color, T>(Color.LerpUnclamped(As<T, Color>(a), As<T, Color>(b), t));
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        throw new NotSupportedException($"no tween moves a {typeof(T).Name}");
    }

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
