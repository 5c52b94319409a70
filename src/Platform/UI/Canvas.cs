using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// The root of a UI tree. Screen-space canvases fill the window, scaled from `referenceResolution` by a blend of the
/// width and height ratios (`matchWidthOrHeight` 0 = width, 1 = height), and draw over the 3D view in `sortingOrder`;
/// world-space canvases sit where their Transform puts them and take pointer rays from `worldCamera`.
/// A canvas inside another canvas is just part of the outer one's tree. A canvas made as a screen canvas and then
/// switched to world space stays where the screen placement put it until it is placed.
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public Camera? worldCamera;
    public Vector2 referenceResolution = new(1920, 1080);
    public float matchWidthOrHeight = 0.5f;

    internal long order;
    private RectTransform? rectTransformCache;

    /// The camera world-space hits are computed from.
    public Camera? eventCamera { get => worldCamera; set => worldCamera = value; }

    public RectTransform rectTransform => rectTransformCache ??= GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// Canvas units to screen pixels.
    public float scaleFactor => renderMode == RenderMode.WorldSpace ? 1f : ScaleFor(Screen.width, Screen.height);

    public bool isRootCanvas
    {
        get
        {
            var p = transform.parent;
            return p == null || p.sceneObject.GetComponentInParent<Canvas>() == null;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.sceneObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var w = MathF.Log2(screenWidth / referenceResolution.X);
        var h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        CanvasRegistry.Add(this);
        Fit();
    }

    protected override void OnDisable() => CanvasRegistry.Remove(this);

    /// Screen-space roots cover the window: centred, sized in canvas units, scaled to pixels.
    internal void Fit()
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || !isRootCanvas) return;
        var s = scaleFactor;
        var size = new Vector2(Screen.width, Screen.height) / s;
        var centre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0);
        rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), size, new Vector2(centre.X, centre.Y));
        transform.rotation = Quaternion.Identity;
        var parentScale = transform.parent?.lossyScale ?? Vector3.One;
        var local = new Vector3(s / Nonzero(parentScale.X), s / Nonzero(parentScale.Y), s / Nonzero(parentScale.Z));
        if (transform.localScale != local) transform.localScale = local;
        if (transform.position != centre) transform.position = centre;
        rectTransform.Refresh();
    }

    private static float Nonzero(float v) => v == 0 ? 1 : v;
}
