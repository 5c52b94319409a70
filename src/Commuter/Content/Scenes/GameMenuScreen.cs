using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.UI.Tweens;

namespace Commuter.Content.Scenes;

/// The level's in-game menu on its own canvas above the driving screen: the pause button in the top-left
/// corner, the pause panel, the result screen, and the depot and restart buttons the last two share.
public static class GameMenuScreen
{
    public const int SortingOrder = 10;
    public const float CornerButtonSize = 130f;

    /// Both cards keep their bottom edge here, so the shared button row sits inside either.
    public const float ButtonRowY = -300f;

    public static readonly Color Ink = new(0.97f, 0.97f, 0.99f);
    public static readonly Color Card = new(0.06f, 0.08f, 0.13f);
    public static readonly Color Amber = new(1f, 0.76f, 0.22f);
    private static readonly Color Shade = new(0.04f, 0.06f, 0.10f, 0.62f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Go = new(0.30f, 0.72f, 0.25f);
    private static readonly Color Calm = new(0.20f, 0.36f, 0.62f);

    /// The menu, given the driving screen's canvas that a pause hides.
    public static NGameMenu Build(SceneObject? drivingCanvas, ScoreController score)
    {
        var canvas = UiParts.Canvas("GameMenuCanvas", SortingOrder);
        var menu = canvas.sceneObject.AddComponent<NGameMenu>();
        menu.CanvasUI = drivingCanvas;

        var corner = UiParts.Placed("PauseCorner", canvas, new Vector2(0f, 1f), new Vector2(200, 200), new Vector2(100, -100));
        menu.controlWidget = corner.sceneObject;
        // The corner the driving screen leaves free whichever side the lever is on holds both candidates.
        menu.leftPauseButton = PauseButton(corner, "LeftPauseButton", menu);
        menu.rightPauseButton = PauseButton(corner, "RightPauseButton", menu);

        menu.playBackButton = PausePanel(canvas, menu);
        menu.winLabel = ResultScreen.Build(canvas, score);
        menu.menuButton = RowButton(canvas, "MenuButton", -175f, Calm, MenuSprites.Depot(), "[depot]", OnDepot).sceneObject;
        menu.restartButton = RowButton(canvas, "RestartButton", 175f, Amber * new Color(0.85f, 0.85f, 0.85f), MenuSprites.Restart(), "[restart]",
            menu.OnRestartButton_Click).sceneObject;
        return menu;
    }

    // Back to the depot through the score controller, which saves the drive's record.
    private static void OnDepot() => ScoreController.Instance?.OnMenuButton_Click();

    private static SceneObject PauseButton(RectTransform corner, string name, NGameMenu menu)
    {
        var rect = UiParts.Placed(name, corner, new Vector2(0.5f, 0.5f), new Vector2(CornerButtonSize, CornerButtonSize));
        ButtonSounds.Bind(Clickable(rect, Shade, menu.OnPauseButton_Click));
        Icon(rect, MenuSprites.Pause(), 84f, Ink);
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    private static SceneObject PausePanel(Canvas canvas, NGameMenu menu)
    {
        var panel = UiParts.Element("PausePanel", canvas, Vector2.Zero, Vector2.One);
        UiParts.Box(panel, Dim).raycastTarget = true;
        // Only as tall as its title, the resume button and the shared row need, with even gaps between them.
        var card = UiParts.Placed("PauseCard", panel, new Vector2(0.5f, 0.5f), new Vector2(760, 540), new Vector2(0, -110));
        UiParts.Box(card, Card, MenuSprites.Card(760, 540));
        UiParts.Localized(UiParts.Label(UiParts.Placed("Title", card, new Vector2(0.5f, 1f), new Vector2(700, 110), new Vector2(0, -90)),
            "[pause]", 76, Amber, bold: true));
        var resume = UiParts.Placed("PlayBackButton", card, new Vector2(0.5f, 0.5f), new Vector2(480, 140), new Vector2(0, -5));
        ButtonSounds.Bind(Clickable(resume, Go, menu.OnPlayBackButton_Click));
        Icon(resume, MenuSprites.Play(), 80f, Ink, new Vector2(-160, 0));
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", resume, Vector2.Zero, Vector2.One, new Vector2(90, 0), Vector2.Zero),
            "[resume]", 52, Ink, bold: true));
        ShowUp(panel.sceneObject, card.sceneObject);
        panel.sceneObject.SetActive(false);
        return panel.sceneObject;
    }

    private static RectTransform RowButton(Canvas canvas, string name, float x, Color colour, Sprite icon, string label, Action onClick)
    {
        var rect = UiParts.Placed(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(320, 110), new Vector2(x, ButtonRowY));
        ButtonSounds.Bind(Clickable(rect, colour, onClick));
        Icon(rect, icon, 60f, Ink, new Vector2(-105, 0));
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One, new Vector2(60, 0), Vector2.Zero),
            label, 40, Ink, bold: true));
        rect.sceneObject.SetActive(false);
        return rect;
    }

    public static Button Clickable(RectTransform rect, Color colour, Action? onClick)
    {
        var image = UiParts.Box(rect, colour, HudSprites.Panel());
        image.raycastTarget = true;
        var button = rect.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    public static Image Icon(RectTransform parent, Sprite sprite, float size, Color colour, Vector2 offset = default) =>
        UiParts.Box(UiParts.Placed("Icon", parent, new Vector2(0.5f, 0.5f), new Vector2(size, size), offset), colour, sprite);

    /// A card that fades and grows in on the wall clock each time its panel is shown, paused game or not.
    public static void ShowUp(SceneObject panel, SceneObject card)
    {
        card.AddComponent<CanvasGroup>();
        var fade = card.AddComponent<TweenAlpha>();
        // Both curves reach their end short of the last step, which a single play may not take.
        (fade.From, fade.To, fade.Speed, fade.realTime, fade.isRevertEnd) = (0f, 1f, 5f, true, false);
        fade.Curve = AnimationCurve.Linear(0f, 0f, 0.75f, 1f);
        var grow = card.AddComponent<TweenScale>();
        (grow.From, grow.To, grow.Speed, grow.realTime) = (new Vector3(0.92f), Vector3.One, 5f, true);
        grow.Curve = AnimationCurve.EaseInOut(0f, 0f, 0.75f, 1f);
        var player = panel.AddComponent<PlayTweensOnShow>();
        player.fades.Add(fade);
        player.scales.Add(grow);
    }
}
