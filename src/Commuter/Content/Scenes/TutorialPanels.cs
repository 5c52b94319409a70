using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Scenes;

/// The lessons' instruction cards: a dark card with the control's icon, a title and one or two lines of what to do,
/// and the pointing hand that follows if the player waits. A card stands low in the middle, above the station's
/// buttons and the stop bar and clear of the ticket dialog and the stop banner; a driving step's card stands high,
/// under the timetable, so the cab's own speed and progress displays stay in sight.
public static class TutorialPanels
{
    public static readonly Vector2 CardSize = new(800, 180);
    /// From the bottom of the screen to a low card's middle.
    public static readonly Vector2 CardOffset = new(0, 250);
    /// From the top of the screen to a high card's middle.
    public static readonly Vector2 HighCardOffset = new(0, -280);
    public const float HandSize = 112f;

    public static readonly Color Card = new(0.05f, 0.07f, 0.12f, 0.92f);
    public static readonly Color Title = HudWidgets.Amber;
    public static readonly Color Body = HudWidgets.Ink;

    /// An instruction card; built hidden, so its hand waits only from its first showing.
    public static RectTransform Instruction(Component canvas, string name, Sprite icon, string titleKey, string textKey, bool high = false)
    {
        var card = high
            ? Blank(canvas, name, CardSize, HighCardOffset, new Vector2(0.5f, 1f))
            : Blank(canvas, name, CardSize, CardOffset, new Vector2(0.5f, 0f));
        var disc = UiParts.Placed("IconDisc", card, new Vector2(0f, 0.5f), new Vector2(116, 116), new Vector2(88, 0));
        UiParts.Box(disc, HudWidgets.Amber.WithAlpha(0.18f), HudSprites.Disc());
        UiParts.Box(UiParts.Placed("Icon", disc, new Vector2(0.5f, 0.5f), new Vector2(74, 74)), HudWidgets.Amber, icon);
        Texts(card, titleKey, textKey, left: 172f, top: 18f, bottom: 16f);
        return card;
    }

    /// A card of its own size and place, hidden.
    public static RectTransform Blank(Component canvas, string name, Vector2 size, Vector2 offset, Vector2? anchor = null)
    {
        var card = UiParts.Placed(name, canvas, anchor ?? new Vector2(0.5f, 0.5f), size, offset);
        UiParts.Box(card, Card, MenuSprites.Card((int)size.X, (int)size.Y));
        UiParts.Box(UiParts.Placed("Accent", card, new Vector2(0.5f, 1f), new Vector2(size.X - 80, 6), new Vector2(0, -4)), HudWidgets.Amber);
        card.sceneObject.SetActive(false);
        return card;
    }

    /// The title over the body text, left-aligned from `left`, the body wrapped and shrunk to fit its box.
    public static void Texts(RectTransform card, string titleKey, string textKey, float left, float top, float bottom = 24f)
    {
        var title = UiParts.Element("Title", card, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(left, -top - 58), new Vector2(-36, -top));
        var heading = UiParts.Localized(UiParts.Label(title, "[" + titleKey + "]", 44, Title, TextAnchor.MiddleLeft, bold: true));
        heading.resizeTextForBestFit = true;
        heading.resizeTextMaxSize = 44;
        heading.resizeTextMinSize = 28;
        var body = UiParts.Element("Text", card, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(left, bottom), new Vector2(-36, -top - 62));
        var text = UiParts.Localized(UiParts.Label(body, "[" + textKey + "]", 34, Body, TextAnchor.UpperLeft));
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 34;
        text.resizeTextMinSize = 20;
    }

    /// A wide button with a label, for the cards' own buttons.
    public static Button Action(RectTransform card, string name, string labelKey, Vector2 size, Vector2 offset, Color colour, Action onClick)
    {
        var rect = UiParts.Placed(name, card, new Vector2(0.5f, 0f), size, offset);
        var button = HudWidgets.Clickable(rect, colour, onClick);
        var label = UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One, new Vector2(12, 0), new Vector2(-12, 0)),
            "[" + labelKey + "]", 44, HudWidgets.Ink, TextAnchor.MiddleCenter, bold: true));
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 44;
        label.resizeTextMinSize = 24;
        return button;
    }

    /// A hand pointing at `target` from the side `from` (a unit direction in the target's rect), shown by the
    /// card's `HandTutorial` after `wait` seconds of the card showing.
    public static void Hand(RectTransform card, RectTransform target, Vector2 from, float wait)
    {
        var handRect = UiParts.Placed("Hand", target, new Vector2(0.5f, 0.5f), new Vector2(HandSize, HandSize));
        UiParts.Box(handRect, Color.white, TutorialSprites.Hand());
        // The finger points up in the picture: turn it to point back along `from`.
        float angle = MathF.Atan2(-from.X, from.Y) * 180f / MathF.PI + 180f;
        handRect.transform.localRotation = Quat.Euler(0f, 0f, angle);
        // From the target's middle out to its edge along `from`, then half the hand, so the fingertip touches the edge.
        var half = target.sizeDelta * 0.5f;
        float edge = MathF.Min(from.X == 0f ? float.MaxValue : half.X / MathF.Abs(from.X), from.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(from.Y));
        float reach = edge + HandSize * 0.5f + 4f;
        var rest = new Vector3(from * reach, 0f);
        var nudge = handRect.sceneObject.AddComponent<PointingHand>();
        nudge.rest = rest;
        nudge.towards = new Vector3(-from * 16f, 0f);
        handRect.transform.localPosition = rest;
        handRect.sceneObject.SetActive(false);
        var hint = card.sceneObject.AddComponent<HandTutorial>();
        hint.hand = handRect.sceneObject;
        hint.timeWait = wait;
        card.sceneObject.AddComponent<HandOnShow>().hand = hint;
    }
}
