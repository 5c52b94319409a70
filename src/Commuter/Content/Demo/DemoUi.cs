/*
 * Builds UI objects by creating a scene object under a parent, laying it out and adding the
 * widget's components. Button and Slider start from Panel, whose Image is their background, and
 * hang more objects beneath it; Label makes the text. Place gives a fixed rectangle and Stretch
 * one that follows its parent, so calling Stretch after Place replaces the fixed layout.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Demo;

/// Small builders for the demo's screen-space UI, in 1920×1080 canvas units from the parent's top-left corner.
public static class DemoUi
{
    /// <summary>
    /// Anchors and pivot sit at the top-left and y points up, so y is negated: a caller's 710
    /// becomes -710, which is 710 units down.
    /// </summary>
    public static RectTransform Place(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors on opposite corners this is the difference from the parent's size, so
        // zero means exactly as large.
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    public static Image Panel(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var o = new SceneObject(name, parent);
        Place(o, x, y, w, h);
        var image = o.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, float x, float y, float w, float h, int size,
        TextAnchor alignment = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Normal)
    {
        var o = new SceneObject(name, parent);
        Place(o, x, y, w, h);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.fontStyle = style;
        // Keeps the text from taking pointer hits meant for what lies under it, such as the button
        // it captions.
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(string name, Transform parent, string caption, float x, float y, float w, float h)
    {
        var image = Panel(name, parent, x, y, w, h, Color.white);
        image.sprite = new Platform.Rendering.Sprite(DemoTextures.Gradient(new Color(0.33f, 0.62f, 0.93f), new Color(0.16f, 0.38f, 0.70f)));
        var button = image.sceneObject.AddComponent<Button>();
        var label = Label("Text", image.transform, caption, 0, 0, w, h, 34, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Replaces the rectangle Label has just set, so the caption follows the button's size.
        Stretch(label.rectTransform);
        return button;
    }

    /// A horizontal slider: a dark track, a lit fill and a round-ish handle.
    public static Slider Slider(string name, Transform parent, float x, float y, float w, float h, float value)
    {
        var back = Panel(name, parent, x, y, w, h, new Color(0.12f, 0.14f, 0.18f, 0.95f));
        var slider = back.sceneObject.AddComponent<Slider>();
        var fillArea = new SceneObject("Fill Area", back.transform).AddComponent<RectTransform>();
        Stretch(fillArea);
        var fill = new SceneObject("Fill", fillArea.transform).AddComponent<RectTransform>();
        Stretch(fill);
        fill.sceneObject.AddComponent<Image>().color = new Color(0.98f, 0.71f, 0.20f);
        var handleArea = new SceneObject("Handle Area", back.transform).AddComponent<RectTransform>();
        Stretch(handleArea);
        var handle = new SceneObject("Handle", handleArea.transform).AddComponent<RectTransform>();
        handle.sizeDelta = new Vector2(h * 0.9f, h * 0.8f);
        handle.sceneObject.AddComponent<Image>().color = new Color(0.96f, 0.96f, 0.94f);
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Set after fill and handle are connected and before a caller can add a listener, so the
        // caller must apply the starting value itself.
        slider.value = value;
        return slider;
    }
}
