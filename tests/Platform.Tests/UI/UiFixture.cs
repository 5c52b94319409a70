using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

/// A headless host with a 1920 x 1080 screen-space canvas (scale 1) and helpers to place boxes in screen pixels.
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    public UiFixture(int sortingOrder = 0)
    {
        canvas = NewCanvas("Canvas", sortingOrder);
    }

    public static Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// An image whose rect covers (x, y, w, h) in screen pixels from the bottom-left, under `parent` (default the canvas).
    public Image Box(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? canvas.transform);
        var rt = o.AddComponent<RectTransform>();
        var parentRt = rt.parentRect!;
        var pr = parentRt.rect;
        var origin = parentRt.transform.InverseTransformPoint(new Vector3(x, y, 0));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(origin.X, origin.Y) - (pr.min + pr.size * 0.5f);
        return o.AddComponent<Image>();
    }

    public void Dispose() => host.Dispose();
}
