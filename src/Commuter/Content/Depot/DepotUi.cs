/*
 * Builds the depot's interface in code, as a tree of elements under one canvas, and returns the
 * controllers the rest of the scene connects to. Build works through it in a fixed order: top bar,
 * selection area, train card with its actions, interior view, reward card. One Parts object
 * travels through the helpers; some fill it and later ones read it, so their order matters. Click
 * handlers play the button sound and then call a controller, which decides what happens from
 * there. Pieces that belong to one state only are built, wired and then switched off.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;
using static Commuter.Content.Depot.DepotWidgets;

namespace Commuter.Content.Depot;

/// The depot's main screen: the title and the player's level and silver along the top, settings, profile and the
/// free silver on the left, the chosen train's facts with its play button (or why it is closed, or its price) on the
/// right, the row of trains along the bottom; and the view inside the train with its way back.
public static class DepotUi
{
    /// <summary>
    /// Sets both the train row and the foot of the left column: the row runs from 28 to 208 above
    /// the bottom edge and the column starts at 180 + 60 = 240, which leaves 32 between them.
    /// </summary>
    public const float RowHeight = 180f;
    /// <summary>
    /// Height kept free for the top bar. The title text box ends exactly here (100 + 40) and the
    /// chips end at 118; the left column and the train card both start at this depth.
    /// </summary>
    public const float TopBand = 140f;
    /// <summary>
    /// The widths of the card's rows are derived from this, for example 600 - 60 = 540 for the play
    /// button, but several offsets inside the card are plain numbers and have to be checked when it
    /// changes.
    /// </summary>
    public const float InfoWidth = 600f;
    public const float InfoHeight = 560f;

    /// Everything the scene's other parts wire to.
    public sealed class Parts
    {
        /// <summary>
        /// Each field is null until its own step of Build has run; all six are set once Build
        /// returns. Helpers that receive the Parts object may read only what an earlier step has
        /// filled.
        /// </summary>
        public MainPanel main = null!;
        public SelectedTrainPanelView selectedPanel = null!;
        public InteriorViewController interior = null!;
        public RepositionButtons reposition = null!;
        public SilverPriceView price = null!;
        public RewardController reward = null!;
    }

    /// <summary>
    /// Must run in this order: the selected-train panel has to exist before InfoColumn, because
    /// Actions stores its buttons in it, and Interior needs both the selection area and the
    /// finished card. The selection, shop, audio and channel objects are only passed on to the
    /// controllers and click handlers.
    /// </summary>
    public static Parts Build(Canvas canvas, SelectionTrain selection, ShopController shop, AudioManager audio, MessageBool interiorChannel)
    {
        var parts = new Parts();
        var view = UiParts.Element("MainView", canvas, Vector2.Zero, Vector2.One);
        // The panel component sits on the canvas object while its view is a child element, so
        // switching the view off leaves the component itself active.
        parts.main = canvas.sceneObject.AddComponent<MainPanel>();
        parts.main.panelState = InterfaceState.Main;
        parts.main.view = view.sceneObject;
        parts.main.gameLvl = BuildList.Game;

        TopBar(view, parts.main);
        // A full-size parent for the left column and the train row, so that the interior view can
        // take both away by switching one object. The card is not in it, because it slides out
        // instead.
        var selectPanel = UiParts.Element("SelectPanel", view, Vector2.Zero, Vector2.One);
        parts.reward = LeftColumn(selectPanel, parts.main, audio);
        // Lives on its own object beside the main view. Build hands it the row, the button
        // template and the clock icon but makes no train buttons, so the row is still empty when
        // Build returns.
        parts.selectedPanel = new SceneObject("SelectedTrainPanel", canvas.transform).AddComponent<SelectedTrainPanelView>();
        parts.selectedPanel.contentSelectPanel = TrainRow(selectPanel).transform;
        parts.selectedPanel.buttonTemplate = DepotTrainButton.Template();
        parts.selectedPanel.timeLockIcon = DepotSprites.Clock();
        var info = InfoColumn(view, parts, selection, shop, audio);
        Interior(canvas, view, parts, selectPanel, info, interiorChannel, audio);
        // Comes last and uses the reward controller LeftColumn returned; until this call that
        // controller has neither its text nor its panel.
        RewardPanel(canvas, parts.reward, audio);
        return parts;
    }

    private static void TopBar(RectTransform view, MainPanel main)
    {
        // A 700 wide label centred at 390 starts 40 from the left edge, the same margin the left
        // column and the train row use.
        Label(view, "GameTitle", new Vector2(0f, 1f), new Vector2(700, 44), new Vector2(390, -46), "[game_title]", 34, Amber, TextAnchor.MiddleLeft, bold: true);
        // Built before the title itself so that the title is drawn over it; the shadow lies 4 to
        // the right and 4 lower.
        Label(view, "DepotTitleShadow", new Vector2(0f, 1f), new Vector2(700, 80), new Vector2(394, -104), "[depot]", 68, new Color(0f, 0f, 0f, 0.45f),
            TextAnchor.MiddleLeft, bold: true);
        Label(view, "DepotTitle", new Vector2(0f, 1f), new Vector2(700, 80), new Vector2(390, -100), "[depot]", 68, Ink, TextAnchor.MiddleLeft, bold: true);
        LevelChip(view, main);

        // Offsets are to the chip's centre: 280 wide at -180 covers -320 to -40 from the right
        // edge. The level chip, 360 wide at -520, covers -700 to -340, so 20 stays free between
        // the two.
        var silver = Card(view, "SilverChip", new Vector2(1f, 1f), new Vector2(280, 92), new Vector2(-180, -72), Chip);
        UiParts.Box(UiParts.Placed("Coin", silver, new Vector2(0f, 0.5f), new Vector2(62, 62), new Vector2(52, 0)), Color.white, DepotSprites.Coin());
        var count = silver.sceneObject.AddComponent<SilverCountView>();
        count.text = Value(silver, "Silver", new Vector2(0f, 0.5f), new Vector2(180, 70), new Vector2(180, 0), 44, Ink, TextAnchor.MiddleLeft, bold: true);
    }

    /// The level chip of the top bar: a profile panel of the main state, so it refreshes after each save too.
    private static void LevelChip(RectTransform view, MainPanel main)
    {
        var chip = Card(view, "LevelChip", new Vector2(1f, 1f), new Vector2(360, 92), new Vector2(-520, -72), Chip);
        var panel = chip.sceneObject.AddComponent<ProfilePanel>();
        panel.panelState = InterfaceState.Main;
        // The chip is its own view: the panel component sits on the very object it shows and
        // hides, unlike the main panel.
        panel.view = chip.sceneObject;
        var badge = chip.sceneObject.AddComponent<CustomLevelProgressView>();
        UiParts.Box(UiParts.Placed("Badge", chip, new Vector2(0f, 0.5f), new Vector2(78, 78), new Vector2(52, 0)), Amber, Scenes.HudSprites.Disc());
        badge.infoText = Value(chip, "Level", new Vector2(0f, 0.5f), new Vector2(78, 78), new Vector2(52, 0), 40, new Color(0.1f, 0.08f, 0.04f), bold: true);
        badge.shadowColor = "#8A6A20";
        Label(chip, "LevelCaption", new Vector2(0f, 0.5f), new Vector2(220, 36), new Vector2(212, 18), "[level]", 28, Soft, TextAnchor.MiddleLeft);
        // No maximum is passed, so the bar keeps the default of 1 and expects the experience as a
        // fraction of the level, not as points.
        badge.progresSlider = Bar(chip, "Experience", new Vector2(0f, 0.5f), new Vector2(220, 18), new Vector2(212, -20), Amber);
        // Added only after the badge has its text and slider, so the panel never holds a
        // half-wired view.
        panel.profileViews.Add(badge);
    }

    private static RewardController LeftColumn(RectTransform panel, MainPanel main, AudioManager audio)
    {
        // A strip 180 wide (40 to 220) that stretches with the screen height between the row and
        // the top band; the buttons are placed in it by a fraction of its height, so they spread
        // out on taller screens.
        var column = UiParts.Element("LeftColumn", panel, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(40, RowHeight + 60), new Vector2(220, -TopBand));
        ColumnButton(column, "SettingsButton", 0.78f, DepotSprites.Gear(), "[settings]", Calm, () => { audio.PlayButtonSound(); main.SettingShow(); });
        ColumnButton(column, "ProfileButton", 0.5f, DepotSprites.Person(), "[profile]", Calm, () => { audio.PlayButtonSound(); main.ProfileShow(); });
        // Created before the button because the click handler captures it; the button is then
        // handed back to it below, which closes the circle between the two.
        var reward = new SceneObject("Reward", panel.transform).AddComponent<RewardController>();
        var button = ColumnButton(column, "RewardButton", 0.22f, DepotSprites.Gift(), "[free_silver]", new Color(0.62f, 0.42f, 0.10f), () =>
        {
            audio.PlayButtonSound();
            reward.RewardShowBtnClick();
            // The desktop has no reward videos to wait for: the reward is there at once.
            reward.SuccesRewardVideo(true);
        });
        // The controller gets the button's whole object, caption included, so switching that
        // object takes the caption along.
        reward.RewardButton = button.sceneObject;
        return reward;
    }

    /// <summary>
    /// `y` is the fraction of the column's height, 0 at the bottom. The 120 button is raised by 18
    /// to make room for the caption hanging under it: together they reach from 78 above that point
    /// to 86 below, so they stay roughly centred on it.
    /// </summary>
    private static Button ColumnButton(RectTransform column, string name, float y, Platform.Rendering.Sprite icon, string caption, Color colour, Action onClick)
    {
        var button = IconButton(column, name, new Vector2(0.5f, y), 120f, new Vector2(0, 18), icon, colour, onClick);
        Label(button.rectTransform, "Caption", new Vector2(0.5f, 0f), new Vector2(200, 36), new Vector2(0, -26), caption, 26, Ink, bold: true);
        return button;
    }

    private static RectTransform TrainRow(RectTransform panel)
    {
        // Anchored to the bottom edge with 40 free on either side, so its width follows the screen
        // while its height stays at RowHeight.
        var row = UiParts.Element("TrainRow", panel, Vector2.Zero, new Vector2(1f, 0f), new Vector2(40, 28), new Vector2(-40, 28 + RowHeight));
        var layout = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14f;
        // The layout group sets the children's size and stretches them over the row, so a size
        // given to a train button itself does not last.
        layout.childControlWidth = layout.childControlHeight = true;
        layout.childForceExpandWidth = layout.childForceExpandHeight = true;
        return row;
    }

    /// The chosen train's card: its name, speed, seats and power, then what the player can do with it.
    private static RectTransform InfoColumn(RectTransform view, Parts parts, SelectionTrain selection, ShopController shop, AudioManager audio)
    {
        // Sized to the shortest screen (21:9), between the top bar and the row.
        var info = UiParts.Placed("InfoPanel", view, new Vector2(1f, 1f), new Vector2(InfoWidth, InfoHeight), new Vector2(-InfoWidth - 40, -TopBand));
        // The offset above is meant for the top left corner: 640 in from the right edge minus a
        // width of 600 leaves a margin of 40. With another pivot the same numbers would put the
        // card elsewhere.
        info.pivot = new Vector2(0f, 1f);
        UiParts.Box(info, CardColour, MenuSprites.Card((int)InfoWidth, (int)InfoHeight)).raycastTarget = true;

        var facts = info.sceneObject.AddComponent<BaseInfoTrainView>();
        var name = info.sceneObject.AddComponent<NameTrainParameter>();
        // 450 wide and moved 45 left of the centre, the name covers 30 to 480 of the card's 600;
        // the interior button in the corner begins at 490.
        name.text = Value(info, "TrainName", new Vector2(0.5f, 1f), new Vector2(InfoWidth - 150, 70), new Vector2(-45, -50), 44, Ink, TextAnchor.MiddleLeft, bold: true);
        // The views are components of the card as well as entries in this list; a new fact needs
        // both, and its text and slider set before it is added.
        facts.trainParameterViews.Add(name);
        var speed = info.sceneObject.AddComponent<CustomSpeedParametrView>();
        (speed.text, speed.sliderParameter) = Fact(info, "Speed", 0, "[top_speed]", 360f);
        facts.trainParameterViews.Add(speed);
        var seats = info.sceneObject.AddComponent<CustomPassagerParametrView>();
        (seats.text, seats.sliderParameter) = Fact(info, "Seats", 1, "[seats]", 1000f);
        facts.trainParameterViews.Add(seats);
        var power = info.sceneObject.AddComponent<CustomPowerParametrView>();
        (power.text, power.sliderParameter) = Fact(info, "Power", 2, "[power]", 12000f);
        facts.trainParameterViews.Add(power);

        Actions(info, parts, selection, shop, audio);
        return info;
    }

    /// <summary>
    /// Makes one caption, value and bar, and returns the last two for the caller's view. `max` is
    /// the full end of the bar in the fact's own unit, so the view can pass the raw figure.
    /// </summary>
    private static (Text, Slider) Fact(RectTransform info, string name, int index, string caption, float max)
    {
        // Rows lie 74 apart: captions at -120, -194 and -268, each bar 30 lower. The last bar ends
        // near -304 and the actions area begins at -330, so a fourth row at -342 would run into
        // it.
        float y = -120 - index * 74;
        Label(info, name + "Caption", new Vector2(0f, 1f), new Vector2(220, 40), new Vector2(150, y), caption, 28, Soft, TextAnchor.MiddleLeft);
        var value = Value(info, name + "Value", new Vector2(1f, 1f), new Vector2(230, 40), new Vector2(-150, y), 32, Ink, TextAnchor.MiddleRight, bold: true);
        var bar = Bar(info, name + "Bar", new Vector2(0.5f, 1f), new Vector2(InfoWidth - 80, 12), new Vector2(0, y - 30), Amber, max);
        return (value, bar);
    }

    /// The bottom of the card: the play button, the level lock, the play-time progress, the price.
    private static void Actions(RectTransform info, Parts parts, SelectionTrain selection, ShopController shop, AudioManager audio)
    {
        // 206 high. The play button and the lock row take the same place at its top, down to 93
        // above its bottom, which is just where the price row ends, so a lock and a price fit
        // together.
        var area = UiParts.Element("Actions", info, Vector2.Zero, new Vector2(1f, 0f), new Vector2(30, 24), new Vector2(-30, 230));
        // The handler looks up `parts.main` when it is clicked, not when it is built.
        var play = TextButton(area, "PlayButton", new Vector2(0.5f, 1f), new Vector2(InfoWidth - 60, 110), new Vector2(0, -58), "[play]", 52, Go,
            () => { audio.PlayButtonSound(); parts.main.PlayGame(); }, MenuSprites.Play());
        var lockRow = UiParts.Placed("LockTrainForLvl", area, new Vector2(0.5f, 1f), new Vector2(InfoWidth - 60, 110), new Vector2(0, -58));
        UiParts.Box(lockRow, new Color(0.12f, 0.15f, 0.22f), HudSprites.Panel());
        UiParts.Box(UiParts.Placed("Lock", lockRow, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(56, 0)), Ink, DepotSprites.Lock());
        var lockText = Value(lockRow, "LockText", new Vector2(0.5f, 0.5f), new Vector2(InfoWidth - 200, 90), new Vector2(40, 0), 38, Ink, TextAnchor.MiddleLeft, bold: true);

        var special = PlayTime(area, selection);
        Price(area, parts, selection, shop, audio);
        // Only the play button is left on; the selected-train panel receives all three objects
        // below and switches between them as they share one place.
        lockRow.sceneObject.SetActive(false);
        special.SetActive(false);
        var panel = parts.selectedPanel;
        (panel.playBtn, panel.specialBtn, panel.LockTrainForLvl, panel.LockTrainLvlText) = (play.sceneObject, special, lockRow.sceneObject, lockText);
    }

    private static SceneObject PlayTime(RectTransform area, SelectionTrain selection)
    {
        var panel = UiParts.Placed("PlayTimePanel", area, new Vector2(0.5f, 1f), new Vector2(InfoWidth - 60, 130), new Vector2(0, -68));
        UiParts.Box(panel, new Color(0.12f, 0.15f, 0.22f), HudSprites.Panel());
        UiParts.Box(UiParts.Placed("Clock", panel, new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(52, 12)), Ink, DepotSprites.Clock());
        var view = panel.sceneObject.AddComponent<OpenForGameTimeView>();
        // The panel is the view's own object, so the view sleeps while it is hidden. That is why
        // the component that drives it is put on the area instead.
        view.panelView = panel.sceneObject;
        view.titleText = Value(panel, "Title", new Vector2(0.5f, 1f), new Vector2(InfoWidth - 180, 70), new Vector2(38, -40), 30, Ink, TextAnchor.MiddleLeft, bold: true);
        view.progressSlider = Bar(panel, "Progress", new Vector2(0.5f, 0f), new Vector2(InfoWidth - 260, 20), new Vector2(-10, 34), Cyan);
        view.progressText = Value(panel, "Percent", new Vector2(1f, 0f), new Vector2(110, 40), new Vector2(-66, 34), 30, Cyan, TextAnchor.MiddleRight, bold: true);
        // On the area, awake before the panel first shows.
        area.sceneObject.AddComponent<PlayTimeTarget>().view = view;
        return panel.sceneObject;
    }

    /// "or buy it now: 1,400 [Buy]" under a silver train's lock; "Yours" once it is bought.
    private static void Price(RectTransform area, Parts parts, SelectionTrain selection, ShopController shop, AudioManager audio)
    {
        var row = UiParts.Placed("SilverPrice", area, new Vector2(0.5f, 0f), new Vector2(InfoWidth - 60, 90), new Vector2(0, 48));
        // On the area, which stays awake while the row comes and goes.
        var priceView = area.sceneObject.AddComponent<SilverPriceView>();
        // Published through Parts here, deep inside InfoColumn, so it is available only after that
        // call.
        parts.price = priceView;
        priceView.view = row.sceneObject;
        priceView.shop = shop;
        priceView.selection = selection;
        // The buying group and the owned group both fill the whole row and lie on top of each
        // other, so only one should be on at a time.
        var buy = UiParts.Element("Buy", row, Vector2.Zero, Vector2.One);
        Label(buy, "OrBuy", new Vector2(0f, 0.5f), new Vector2(200, 60), new Vector2(100, 0), "[or_buy]", 28, Soft, TextAnchor.MiddleLeft);
        UiParts.Box(UiParts.Placed("Coin", buy, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(236, 0)), Color.white, DepotSprites.Coin());
        priceView.priceText = Value(buy, "Price", new Vector2(0f, 0.5f), new Vector2(150, 60), new Vector2(342, 0), 38, Ink, TextAnchor.MiddleLeft, bold: true);
        priceView.buyButton = TextButton(buy, "BuyButton", new Vector2(1f, 0.5f), new Vector2(150, 76), new Vector2(-75, 0), "[buy]", 34, Amber * new Color(0.85f, 0.85f, 0.85f),
            () => { audio.PlayButtonSound(); priceView.Buy(); });
        priceView.buyGroup = buy.sceneObject;
        var owned = UiParts.Element("Owned", row, Vector2.Zero, Vector2.One);
        UiParts.Box(UiParts.Placed("Coin", owned, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(40, 0)), Color.white, DepotSprites.Coin());
        Label(owned, "OwnedText", new Vector2(0f, 0.5f), new Vector2(400, 60), new Vector2(280, 0), "[owned]", 32, Amber, TextAnchor.MiddleLeft, bold: true);
        priceView.ownedGroup = owned.sceneObject;
        // Hidden only after every child is wired; a train without a silver price leaves the card's
        // foot empty.
        row.sceneObject.SetActive(false);
    }

    /// The view inside the train: the row and the side buttons go, the card slides off the right edge, the back
    /// button and the hint come up, and the depot's camera show stands still.
    private static void Interior(Canvas canvas, RectTransform view, Parts parts, RectTransform selectPanel, RectTransform info,
        MessageBool channel, AudioManager audio)
    {
        var controller = canvas.sceneObject.AddComponent<InteriorViewController>();
        parts.interior = controller;
        controller.messageObj = channel;
        controller.selectPanel = selectPanel.sceneObject;
        // Part of the card, so it slides away with it. The argument reads backwards: false goes
        // into the train and true, on the back button, returns to the depot.
        var inside = IconButton(info, "ShowInteriorButton", new Vector2(1f, 1f), 96f, new Vector2(-62, -54), DepotSprites.Inside(), Calm,
            () => { audio.PlayButtonSound(); controller.ChangeTrainInterior(false); });
        controller.showInteriorBtn = inside.sceneObject;
        // Hangs on the main view, not on the card or the selection area, because it has to stay on
        // screen when both of those are gone.
        var back = TextButton(view, "HideInteriorButton", new Vector2(0f, 1f), new Vector2(360, 100), new Vector2(220, -200), "[back_to_depot]", 36, Calm,
            () => { audio.PlayButtonSound(); controller.ChangeTrainInterior(true); }, DepotSprites.Back());
        // A child of the back button, so it appears and disappears with it and needs no switching
        // of its own.
        var hint = Label(back.rectTransform, "LookHint", new Vector2(0f, 0f), new Vector2(700, 50), new Vector2(350, -60), "[drag_to_look]", 30, Ink, TextAnchor.MiddleLeft);
        hint.color = new Color(1f, 1f, 1f, 0.85f);
        back.sceneObject.SetActive(false);
        controller.hideInteriorBtn = back.sceneObject;

        var reposition = info.sceneObject.AddComponent<RepositionButtons>();
        reposition.rectInfoPanel = info;
        reposition.rectShowInteriorBtn = inside.rectTransform;
        reposition.rectHideInteriorBtn = back.rectTransform;
        reposition.rectSelectedPanel = selectPanel;
        parts.reposition = reposition;
        // Moving the card is tied to the controller's events rather than to the two buttons, so it
        // follows any change of view that raises them.
        controller.hideInteriorEvent.AddListener(() => reposition.MoveInfoPanel(true));
        controller.showInteriorEvent.AddListener(() => reposition.MoveInfoPanel(false));
    }

    /// The free silver: its card opens when the reward button is pressed and pays when it is collected.
    private static void RewardPanel(Canvas canvas, RewardController reward, AudioManager audio)
    {
        var (panel, card) = Modal(canvas, "Reward", new Vector2(760, 460), "[free_silver]");
        UiParts.Box(UiParts.Placed("Coin", card, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, 30)), Color.white, DepotSprites.Coin());
        reward.RewText = Value(card, "RewardText", new Vector2(0.5f, 0.5f), new Vector2(700, 70), new Vector2(0, -60), 40, Ink, bold: true);
        TextButton(card, "CollectButton", new Vector2(0.5f, 0f), new Vector2(360, 100), new Vector2(0, 80), "[collect]", 44, Go,
            () => { audio.PlayButtonSound(); reward.GetReward(); });
        // Takes both the dimmed view and the card, and is set up before the panel is switched off
        // below, so the card starts closed.
        GameMenuScreen.ShowUp(panel.sceneObject, card.sceneObject);
        reward.RewardPanelGo = panel.sceneObject;
        panel.sceneObject.SetActive(false);
    }
}
