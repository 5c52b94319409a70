/*
 * Builds tweens that take one property of a transform, graphic, canvas group, image or material
 * from its present value to a given end. Most shortcuts hand ValueTween.Of the object and two
 * static functions from the end of the class, one to read and one to write. The tween reads its
 * start through the first when it begins, unless From gave one, and inside a loop TweenRunner can
 * call the second straight from its packed clocks. The named material colour goes through
 * Tweens.To with closures instead, so the runner shows it by way of the tween itself.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tweens;

/// Tweens of common properties, each owned by the object it changes. Each property is read and written by a static
/// function of its own, so a running tween of one reaches the object with no closure in between.
public static unsafe class TweenShortcuts
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 to, float duration) =>
        ValueTween<Vector3>.Of(t, &Position, &SetPosition, to, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        ValueTween<Vector3>.Of(t, &LocalPosition, &SetLocalPosition, to, duration);

    /// Takes the shortest way to the rotation given as euler angles in degrees.
    public static ValueTween<Quaternion> TweenLocalRotation(this Transform t, Vector3 eulerTo, float duration) =>
        ValueTween<Quaternion>.Of(t, &LocalRotation, &SetLocalRotation, FromEuler(eulerTo), duration);

    /// Turns the local z angle through every degree between (a full turn for 0 to 360).
    public static ValueTween<float> TweenLocalRotationZ(this Transform t, float zTo, float duration) =>
        ValueTween<float>.Of(t, &LocalRotationZ, &SetLocalRotationZ, zTo, duration);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        ValueTween<Vector3>.Of(t, &LocalScale, &SetLocalScale, to, duration);

    /// <summary>
    /// Gives all three axes the same end, so 2 ends at (2, 2, 2) even from an uneven scale.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) =>
        ValueTween<Vector2>.Of(rt, &AnchoredPosition, &SetAnchoredPosition, to, duration);

    /// <summary>
    /// Writes the whole colour, alpha included, so beside a TweenAlpha on the same graphic the one
    /// later in the runner's list decides the alpha.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color to, float duration) =>
        ValueTween<Color>.Of(g, &GraphicColor, &SetGraphicColor, to, duration);

    public static ValueTween<float> TweenAlpha(this Graphic g, float to, float duration) =>
        ValueTween<float>.Of(g, &GraphicAlpha, &SetGraphicAlpha, to, duration);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        ValueTween<float>.Of(group, &GroupAlpha, &SetGroupAlpha, to, duration);

    public static ValueTween<float> TweenFill(this Image image, float to, float duration) =>
        ValueTween<float>.Of(image, &Fill, &SetFill, to, duration);

    public static ValueTween<Color> TweenColor(this Material m, Color to, float duration) =>
        ValueTween<Color>.Of(m, &MaterialColor, &SetMaterialColor, to, duration);

    /// A named colour of the material ("_TintColor" and the like).
    public static ValueTween<Color> TweenColor(this Material m, Color to, string property, float duration) =>
        Tweens.To(m, () => m.GetColor(property), c => m.SetColor(property, c), to, duration);

    /// <summary>
    /// CreateFromYawPitchRoll takes radians in the order Y, X, Z, so the components are reordered
    /// as well as scaled: (0, 90, 0) gives a yaw of 90 * pi / 180, about 1.571.
    /// </summary>
    private static Quaternion FromEuler(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * MathF.PI / 180f, e.X * MathF.PI / 180f, e.Z * MathF.PI / 180f);

    private static Vector3 Position(Transform t) => t.position;
    private static void SetPosition(Transform t, Vector3 v) => t.position = v;
    private static Vector3 LocalPosition(Transform t) => t.localPosition;
    private static void SetLocalPosition(Transform t, Vector3 v) => t.localPosition = v;
    private static Quaternion LocalRotation(Transform t) => t.localRotation;
    private static void SetLocalRotation(Transform t, Quaternion q) => t.localRotation = q;
    /// <summary>
    /// Gives TweenLocalRotationZ its start when From gave none. The angle is tweened as a plain
    /// number, so a reading of 350 with an end of 10 turns back through 340 degrees, not on through
    /// 20.
    /// </summary>
    private static float LocalRotationZ(Transform t) => t.localEulerAngles.Z;

    private static void SetLocalRotationZ(Transform t, float z)
    {
        // The angles are read anew at each write, so X and Y go back as they read now and only Z
        // is replaced.
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.X, e.Y, z);
    }

    private static Vector3 LocalScale(Transform t) => t.localScale;
    private static void SetLocalScale(Transform t, Vector3 v) => t.localScale = v;
    private static Vector2 AnchoredPosition(RectTransform rt) => rt.anchoredPosition;
    private static void SetAnchoredPosition(RectTransform rt, Vector2 v) => rt.anchoredPosition = v;
    private static Color GraphicColor(Graphic g) => g.color;
    private static void SetGraphicColor(Graphic g, Color c) => g.color = c;
    private static float GraphicAlpha(Graphic g) => g.color.a;
    /// <summary>
    /// Replaces only alpha in the colour as it stands at this write, so red, green and blue set
    /// elsewhere during a fade are kept.
    /// </summary>
    private static void SetGraphicAlpha(Graphic g, float a) => g.color = g.color with { a = a };
    private static float GroupAlpha(CanvasGroup group) => group.alpha;
    private static void SetGroupAlpha(CanvasGroup group, float a) => group.alpha = a;
    private static float Fill(Image image) => image.fillAmount;
    private static void SetFill(Image image, float f) => image.fillAmount = f;
    private static Color MaterialColor(Material m) => m.color;
    private static void SetMaterialColor(Material m, Color c) => m.color = c;
}
