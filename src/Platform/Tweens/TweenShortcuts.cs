using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tweens;

/// Tweens of common properties, each owned by the object it changes.
public static class TweenShortcuts
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(t, () => t.position, v => t.position = v, to, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Tweens.To(t, () => t.localPosition, v => t.localPosition = v, to, duration);

    /// Takes the shortest way to the rotation given as euler angles in degrees.
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform t, Vector3 eulerTo, float duration) =>
        Tweens.To(t, () => t.localRotation, v => t.localRotation = v, FromEuler(eulerTo), duration);

    /// Turns the local z angle through every degree between (a full turn for 0 to 360).
    public static ValueTween<float> TweenLocalRotationZ(this Transform t, float zTo, float duration) =>
        Tweens.To(t, () => t.localEulerAngles.Z, z => { var e = t.localEulerAngles; t.localEulerAngles = new Vector3(e.X, e.Y, z); }, zTo, duration);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.To(t, () => t.localScale, v => t.localScale = v, to, duration);

    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) =>
        Tweens.To(rt, () => rt.anchoredPosition, v => rt.anchoredPosition = v, to, duration);

    public static ValueTween<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(g, () => g.color, c => g.color = c, to, duration);

    public static ValueTween<float> TweenAlpha(this Graphic g, float to, float duration) =>
        Tweens.To(g, () => g.color.a, a => g.color = g.color with { a = a }, to, duration);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweens.To(group, () => group.alpha, a => group.alpha = a, to, duration);

    public static ValueTween<float> TweenFill(this Image image, float to, float duration) =>
        Tweens.To(image, () => image.fillAmount, f => image.fillAmount = f, to, duration);

    public static ValueTween<Color> TweenColor(this Material m, Color to, float duration) =>
        Tweens.To(m, () => m.color, c => m.color = c, to, duration);

    /// A named colour of the material ("_TintColor" and the like).
    public static ValueTween<Color> TweenColor(this Material m, Color to, string property, float duration) =>
        Tweens.To(m, () => m.GetColor(property), c => m.SetColor(property, c), to, duration);

    private static Quaternion FromEuler(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * MathF.PI / 180f, e.X * MathF.PI / 180f, e.Z * MathF.PI / 180f);
}
