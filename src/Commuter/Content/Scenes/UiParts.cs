using System.Numerics;
using Commuter.Localization;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Scenes;

/// Small builders for the screens' UI: a canvas, boxes anchored in their parent, pictures and labels.
public static class UiParts
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// An element stretched between two anchors of its parent (fractions), inset by pixel offsets.
    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var obj = new SceneObject(name, parent.transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        return rect;
    }

    /// An element of a fixed size, centred on an anchor point of its parent and moved by an offset.
    public static RectTransform Placed(string name, Component parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Element(name, parent, anchor, anchor);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.sceneObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// A label with a soft dark copy behind it, so it reads over a bright sky; both localized.
    public static Text ShadowedLabel(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, int fontSize, Color color, bool bold)
    {
        var shadow = Placed(name + "Shadow", parent, anchor, size, offset + new Vector2(4, -4));
        Localized(Label(shadow, text, fontSize, new Color(0f, 0f, 0f, 0.45f), bold: bold));
        var label = Placed(name, parent, anchor, size, offset);
        return Localized(Label(label, text, fontSize, color, bold: bold));
    }

    /// Localizes the text's bracketed keys now if the localizer is ready, else once it is.
    public static Text Localized(Text text)
    {
        // Now, while the scene is built: a text first shown in mid-drive would otherwise localize in that frame.
        if (Localizator.isInited)
        {
            text.text = Localizator.Localize(text.text);
            return text;
        }
        text.sceneObject.AddComponent<LocalizeUIText>();
        return text;
    }
}
