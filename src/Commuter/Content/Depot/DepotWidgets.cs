/*
 * Makes the small interface pieces the depot screens are put together from, each as a static
 * method that creates its elements under a given parent and returns the part the caller still has
 * to use. Placement follows one pattern throughout: an anchor as a fraction of the parent, a size,
 * and an offset from that anchor. Larger pieces are built from smaller ones, a modal panel from a
 * modal, and that from a card and a label. Nothing is remembered between calls; the only shared
 * state is the set of read-only colours.
 */
using System.Numerics;
using Commuter.Content.Scenes;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Content.Depot;

/// The depot's building blocks: cards, labels, buttons with an icon or a text, read-only bars and arrow steppers.
public static class DepotWidgets
{
    /// <summary>
    /// Taken from GameMenuScreen, as Amber is, so a change of colour there carries over to the
    /// depot.
    /// </summary>
    public static readonly Color Ink = GameMenuScreen.Ink;
    public static readonly Color Soft = new(0.74f, 0.79f, 0.87f);
    public static readonly Color CardColour = new(0.06f, 0.08f, 0.13f, 0.9f);
    public static readonly Color Chip = new(0.05f, 0.07f, 0.11f, 0.78f);
    public static readonly Color Amber = GameMenuScreen.Amber;
    public static readonly Color Go = new(0.30f, 0.72f, 0.25f);
    public static readonly Color Calm = new(0.20f, 0.36f, 0.62f);
    public static readonly Color Cyan = new(0f, 0.94f, 1f);
    public static readonly Color Track = new(0.17f, 0.20f, 0.27f);

    /// A card over a dimmed screen, its title at the top: the view a panel shows and hides, and the card to fill.
    public static (RectTransform view, RectTransform card) Modal(Canvas canvas, string name, Vector2 size, string title)
    {
        var view = UiParts.Element(name + "View", canvas, Vector2.Zero, Vector2.One);
        // The dimmed backdrop takes pointer hits itself, which keeps clicks beside the card from
        // reaching the screen behind it.
        UiParts.Box(view, GameMenuScreen.Dim).raycastTarget = true;
        var card = Card(view, name + "Card", new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        // An empty title makes no label at all and leaves the top of the card free; null is not
        // accepted.
        if (title.Length > 0) Label(card, "Title", new Vector2(0.5f, 1f), new Vector2(size.X - 100, 100), new Vector2(0, -66), title, 64, Amber, bold: true);
        return (view, card);
    }

    /// A modal card with the panel that shows it while the interface is in `state`.
    public static (T panel, RectTransform view, RectTransform card) ModalPanel<T>(Canvas canvas, string name, Vector2 size, string title,
        InterfaceState state) where T : InterfacePanel, new()
    {
        var (view, card) = Modal(canvas, name, size, title);
        // The panel goes on the canvas object and not on the view, so it stays active while its
        // view is hidden and can show it again.
        var panel = canvas.sceneObject.AddComponent<T>();
        panel.panelState = state;
        panel.view = view.sceneObject;
        return (panel, view, card);
    }

    /// <summary>
    /// The sprite is made for the card's size cut to whole numbers, so the size must be final here.
    /// Without a colour the card gets CardColour. It takes pointer hits, so clicks on its empty
    /// parts stop at it.
    /// </summary>
    public static RectTransform Card(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color? colour = null)
    {
        var rect = UiParts.Placed(name, parent, anchor, size, offset);
        UiParts.Box(rect, colour ?? CardColour, MenuSprites.Card((int)size.X, (int)size.Y)).raycastTarget = true;
        return rect;
    }

    /// A localized label (bracketed keys) placed in its parent.
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, int fontSize,
        Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiParts.Localized(UiParts.Label(UiParts.Placed(name, parent, anchor, size, offset), text, fontSize, colour, alignment, bold));

    /// A plain label the game writes itself.
    public static Text Value(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, int fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiParts.Label(UiParts.Placed(name, parent, anchor, size, offset), "", fontSize, colour, alignment, bold);

    /// <summary>
    /// `size` is the side of a square; the icon takes 58 percent of it, about 70 in a button of
    /// 120.
    /// </summary>
    public static Button IconButton(Component parent, string name, Vector2 anchor, float size, Vector2 offset, Sprite icon, Color colour, Action onClick)
    {
        var rect = UiParts.Placed(name, parent, anchor, new Vector2(size, size), offset);
        var button = GameMenuScreen.Clickable(rect, colour, onClick);
        GameMenuScreen.Icon(rect, icon, size * 0.58f, Ink);
        return button;
    }

    /// A wide button with an optional icon on its left and a localized caption.
    public static Button TextButton(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string caption, int fontSize,
        Color colour, Action onClick, Sprite? icon = null)
    {
        var rect = UiParts.Placed(name, parent, anchor, size, offset);
        var button = GameMenuScreen.Clickable(rect, colour, onClick);
        float left = 0f;
        if (icon != null)
        {
            float iconSize = size.Y * 0.56f;
            // Both measures follow the height: in a 540 by 110 button the icon is about 62 wide
            // with its centre 60.5 from the left edge, and the caption's box starts at 82.5.
            // Without an icon the caption has the full width.
            GameMenuScreen.Icon(rect, icon, iconSize, Ink, new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f));
            left = size.Y * 0.75f;
        }
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One, new Vector2(left, 0f), Vector2.Zero),
            caption, fontSize, Ink, bold: true));
        return button;
    }

    /// A bar that only shows a value: a track and a fill from the left.
    public static Slider Bar(Component parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill, float max = 1f)
    {
        var rect = UiParts.Placed(name, parent, anchor, size, offset);
        UiParts.Box(rect, Track, HudSprites.Panel());
        var fillRect = UiParts.Element("Fill", rect, Vector2.Zero, Vector2.One);
        UiParts.Box(fillRect, fill, HudSprites.Panel());
        var slider = rect.sceneObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        // Dragging is off, so the bar moves only when code sets its value. No value is set here;
        // callers pass a `max` in the unit they will write, or leave it at 1 for fractions.
        slider.interactable = false;
        slider.maxValue = max;
        return slider;
    }

    /// "◀ value ▶": the two arrows step the choice, the value text is the game's.
    public static Text Stepper(Component parent, string name, Vector2 anchor, Vector2 offset, float width, Action previous, Action next)
    {
        // Each arrow is 72 wide with its centre 40 from its end, so it covers 4 to 76, and the
        // value's box keeps 80 clear on both sides. A width of 400 leaves 240 for the text.
        var rect = UiParts.Placed(name, parent, anchor, new Vector2(width, 80), offset);
        UiParts.Box(rect, Track, HudSprites.Panel());
        Arrow(rect, "Previous", 0f, previous);
        Arrow(rect, "Next", 1f, next);
        return UiParts.Label(UiParts.Element("Value", rect, Vector2.Zero, Vector2.One, new Vector2(80, 0), new Vector2(-80, 0)),
            "", 36, Ink, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// `side` is both the horizontal anchor and the direction: 0 is the left end, 1 the right. The
    /// exact comparison holds because the callers pass just these two constants.
    /// </summary>
    private static void Arrow(RectTransform stepper, string name, float side, Action onClick)
    {
        var rect = UiParts.Placed(name, stepper, new Vector2(side, 0.5f), new Vector2(72, 72), new Vector2(side == 0f ? 40 : -40, 0));
        GameMenuScreen.Clickable(rect, Calm, onClick);
        var icon = GameMenuScreen.Icon(rect, HudSprites.Chevron(), 40f, Ink);
        // One chevron sprite serves both arrows, turned a quarter turn one way on the left and the
        // other way on the right. Only the icon turns; the clickable square stays as it is.
        icon.rectTransform.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side == 0f ? MathF.PI * 0.5f : -MathF.PI * 0.5f);
    }
}
