using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.UI;

namespace Commuter.Content.Scenes;

/// The driving screen's building blocks: dark rounded panels, icon buttons with a caption and an accent bar.
public static class HudWidgets
{
    public static readonly Color Ink = new(0.97f, 0.97f, 0.99f);
    public static readonly Color Shade = new(0.04f, 0.06f, 0.10f, 0.62f);
    public static readonly Color Amber = new(1f, 0.76f, 0.22f);
    public static readonly Color Go = new(0.30f, 0.72f, 0.25f);
    public static readonly Color Soft = new(0.8f, 0.84f, 0.9f);

    public const int CaptionSize = 26;

    public static Image Panel(RectTransform rect, Color? colour = null) => UiParts.Box(rect, colour ?? Shade, HudSprites.Panel());

    /// A button whose children are, in order, its icon, its caption and a white accent bar; the caption is a
    /// string-table key in brackets.
    public static Button IconButton(RectTransform rect, Sprite icon, string caption, Action? onClick, Color? colour = null) =>
        Dressed(Clickable(rect, colour ?? Shade, onClick), rect, icon, caption, iconThird: false);

    /// A door button: the same pieces, but its icon is the third child, the one that pulses green while the doors
    /// wait for the player. A whole pictogram turning green on the dark face reads at a glance; the thin accent bar
    /// did not, least of all on a green face.
    public static Button DoorButton(RectTransform rect, Sprite icon, string caption, Action onClick) =>
        Dressed(Clickable(rect, Shade, onClick), rect, icon, caption, iconThird: true);

    private static Button Dressed(Button button, RectTransform rect, Sprite icon, string caption, bool iconThird)
    {
        if (!iconThird) IconChild(rect, "Icon", icon, rect.sizeDelta.Y * 0.5f);
        Caption(rect, caption);
        Accent(rect);
        if (iconThird) IconChild(rect, "Icon", icon, rect.sizeDelta.Y * 0.5f);
        return button;
    }

    /// A pressable panel without children.
    public static Button Clickable(RectTransform rect, Color colour, Action? onClick)
    {
        // The click sounds before the button's own action.
        var button = ButtonSounds.Bind(GameMenuScreen.Clickable(rect, colour, null));
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// An icon in the upper part of a button, square, `size` canvas units across.
    public static Image IconChild(RectTransform parent, string name, Sprite icon, float size)
    {
        float lift = parent.sizeDelta.Y * 0.12f;
        var rect = UiParts.Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(0f, lift));
        return UiParts.Box(rect, Ink, icon);
    }

    public static Text Caption(RectTransform parent, string caption)
    {
        var rect = UiParts.Element("Caption", parent, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(6f, 10f), new Vector2(-6f, 44f));
        var label = UiParts.Localized(UiParts.Label(rect, caption, CaptionSize, Soft, TextAnchor.MiddleCenter, bold: true));
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = CaptionSize;
        label.resizeTextMinSize = 14;
        return label;
    }

    public static Image Accent(RectTransform parent)
    {
        var accent = UiParts.Placed("Accent", parent, new Vector2(0.5f, 0f), new Vector2(parent.sizeDelta.X * 0.5f, 6f), new Vector2(0f, 7f));
        return UiParts.Box(accent, Color.white);
    }

    /// A small icon beside a number on a panel; gives back the number's text.
    public static Text Counter(RectTransform panel, string name, Sprite icon, float x, float width, Color colour)
    {
        var iconRect = UiParts.Placed(name + "Icon", panel, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(x + 26f, 0f));
        UiParts.Box(iconRect, colour, icon);
        var text = UiParts.Placed(name, panel, new Vector2(0f, 0.5f), new Vector2(width, 56f), new Vector2(x + 56f + width / 2f, 0f));
        return UiParts.Label(text, "00", 40, Ink, TextAnchor.MiddleLeft, bold: true);
    }
}
