/*
 * Assembles the lessons' user interface on its own canvas and fills in the fields of one
 * TutorialScript, which runs the lessons afterwards. Build is the only entry point and its order
 * matters: HudParts copies the HUD's controls into the script, and the pulses, glows and cards
 * then read them back from there. Cards go on the tutorial canvas, while glows and pointing hands
 * are attached beside or inside the HUD controls themselves. Nearly everything is created hidden,
 * and the script and the hand components decide when it appears.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Scenes;

/// The lessons' screen over the driving screen: the instruction cards, the skip button, the hands that point at
/// the controls and the green glow round the door buttons, and the `TutorialScript` wired to the HUD parts it
/// hides, shows and pulses. Built last in a level, so the lessons start after the HUD and the menu.
public static class TutorialScreen
{
    public const int SortingOrder = 5;
    public const float DriverHandWait = 2.5f;
    /// In game seconds: the conductor lesson runs at a quarter or half speed.
    public const float ConductorHandWait = 1f;
    public static readonly Vector2 SkipSize = new(200, 64);
    public static readonly Vector2 SkipOffset = new(190, -150);

    private static readonly Color GreenGlow = new(0.35f, 1f, 0.3f, 0.9f);

    /// <summary>
    /// Expects a finished HUD: the open and close door buttons, the speed slider and the
    /// conductor's stick have to exist, because hands or glows are attached to them without a null
    /// check. The cab stick and the two buttons that change role may be missing; their cards then
    /// simply have no hand.
    /// </summary>
    public static TutorialScript Build(UIManager hud, GlobalValues values, NGameMenu menu, ConductorScreen.Parts conductor)
    {
        var canvas = UiParts.Canvas("TutorialCanvas", SortingOrder);
        var tutorial = new SceneObject("TutorialScript").AddComponent<TutorialScript>();
        tutorial.TutorialCanvas = canvas.sceneObject;
        // The menu and the script hold the same canvas object, so switching it through either one
        // affects both.
        menu.TutorialUI = canvas.sceneObject;
        tutorial.speedInputParameter = DrivingAssets.Lever;
        tutorial.speedSliderShowMessage = DrivingAssets.Channel(DrivingAssets.ShowSpeedSlider);
        tutorial.passengersContainer = Platform.Resources.Resources.Load<PassengersContainer>(PassengersContainer.AssetPath);
        // The side is applied before HudParts reads the HUD's buttons, so the script gets the
        // controls of the side in use.
        hud.ChooseButtonSide(CoreGame.InterfaceAlign);
        HudParts(tutorial, hud, values, conductor.joystick);
        Pulses(tutorial, hud);
        // Needs the door buttons found by HudParts. Earlier than that both fields would still be
        // null and Glow would throw.
        tutorial.openDoorGreenImage = Glow(tutorial.openDrsBtnUIGO!);
        tutorial.closeDoorGreenImage = Glow(tutorial.closeDrsBtnUIGO!);
        DriverCards(canvas, tutorial, hud);
        ConductorCards(canvas, tutorial, hud, conductor.joystick);
        // Added after the cards, so it is drawn over any card it meets.
        tutorial.skipBtn = SkipButton(canvas, tutorial);
        tutorial.EndTutorCamera = EndCamera();
        // Holds the eight driver cards, the skip button and both glows, so it can only be filled
        // once all of them are built. The conductor's cards and the two end cards aren't in it. A
        // new driver card has to be added here to be treated like the others.
        tutorial.allElementTutorial.AddRange(new[]
        {
            tutorial.welcomeUIGO!, tutorial.MoveMotormansHeadUIGO!, tutorial.MakeOpenDoorsUIGO!, tutorial.SeePassengersCountUIGO!,
            tutorial.MakeCloseDoorsUIGO!, tutorial.ChangeSpeedUIGO!, tutorial.ArrivalAtStationUIGO!, tutorial.MakeOpenDoorsAgainUIGO!,
            tutorial.skipBtn, tutorial.openDoorGreenImage.sceneObject, tutorial.closeDoorGreenImage.sceneObject,
        });
        // Outside the tutorial level the canvas waits for the conductor lesson.
        canvas.sceneObject.SetActive(CoreGame.tutorial);
        return tutorial;
    }

    /// <summary>
    /// Gives null when the HUD has no child at that path, so a renamed HUD element shows up as an
    /// empty field and not as an error here.
    /// </summary>
    private static SceneObject? Find(UIManager hud, string path) => hud.transform.Find(path)?.sceneObject;

    // The parts in use are the ones on the player's side, as the HUD picks them.
    private static void HudParts(TutorialScript tutorial, UIManager hud, GlobalValues values, SceneObject conductorStick)
    {
        bool right = CoreGame.InterfaceAlign == InterfaceAlignType.Right;
        tutorial.timeUIGO = Find(hud, "DriveTimer");
        tutorial.progressBarUIGO = Find(hud, "Timetable");
        tutorial.speedometrUIGO = Find(hud, "Speedometer");
        tutorial.changeCameraUIGO = hud.changeCameraStation;
        tutorial.controllerBtnUIGO = hud.InsideBtn;
        tutorial.motormanBtnUIGO = hud.CabineBtn;
        // Takes the parent of the passenger count, so hiding or pulsing affects the whole counter
        // and not just its number. A missing count or parent gives null.
        tutorial.passangersUIGO = values.allTrainPassager?.transform.parent?.sceneObject;
        tutorial.openDrsBtnUIGO = right ? values.rightOpenDoors : values.leftOpenDoors;
        tutorial.closeDrsBtnUIGO = hud.staionCloseDoor;
        tutorial.realtimeCameraBtnUIGO = hud.changeCameraTrain;
        tutorial.lightsBtnUIGO = hud.LightBtn;
        tutorial.hornBtnUIGO = hud.hornBtn;
        tutorial.speedSliderUIGO = (right ? values.rightSlider : values.leftSlider).SliderGo;
        tutorial.ticketDisplayUIGO = hud.ticketGO;
        tutorial.konducktorJoystik = conductorStick;
        tutorial.joystickPlayer = hud.cabineJoystik;
    }

    /// <summary>
    /// Gives the controls a CanvasGroup whose opacity can be changed as a whole. It reads fields
    /// set by HudParts and has to run after it; a control that is null there leaves its pulse field
    /// null too.
    /// </summary>
    private static void Pulses(TutorialScript tutorial, UIManager hud)
    {
        tutorial.OpenDoors = Group(tutorial.openDrsBtnUIGO);
        tutorial.PassagerCounterInTrain = Group(tutorial.passangersUIGO);
        tutorial.SwitchCamera = Group(tutorial.changeCameraUIGO);
        tutorial.CloseDoors = Group(tutorial.closeDrsBtnUIGO);
        tutorial.GoConduktoBtn = Group(hud.InsideBtn);
        tutorial.moveBtns = Group(tutorial.konducktorJoystik);
        tutorial.GoCabinr = Group(hud.CabineBtn);
    }

    /// <summary>
    /// Reuses a group the object already has, so asking twice for one object gives the same group
    /// and the HUD's own one isn't doubled.
    /// </summary>
    private static CanvasGroup? Group(SceneObject? obj) =>
        obj == null ? null : obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    // A green ring round a button, drawn before it; hidden until its step shows it.
    private static Image Glow(SceneObject button)
    {
        // The glow copies the button's anchors and position under the same parent, so it follows
        // the button's layout. As it isn't on the tutorial canvas, hiding that canvas doesn't hide
        // the glow. The button needs a parent and a RectTransform.
        var rect = button.GetComponent<RectTransform>()!;
        var glow = UiParts.Element(button.name + "Glow", button.transform.parent!, rect.anchorMin, rect.anchorMax);
        // 32 larger in each direction: a 150 by 150 button gets a 182 by 182 glow, 16 showing on
        // every side. The size has to be set before the halo picture is made from it.
        glow.sizeDelta = rect.sizeDelta + new Vector2(32, 32);
        glow.anchoredPosition = rect.anchoredPosition;
        // Taking the button's own place among its siblings moves the button one place later, which
        // puts the ring behind it.
        glow.transform.SetSiblingIndex(button.transform.GetSiblingIndex());
        var image = UiParts.Box(glow, GreenGlow, TutorialSprites.Halo((int)glow.sizeDelta.X, (int)glow.sizeDelta.Y));
        glow.sceneObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// For controls that must exist: a null object throws here, while the level is built. Callers
    /// test optional controls first.
    /// </summary>
    private static RectTransform Rect(SceneObject? obj) => obj!.GetComponent<RectTransform>()!;

    // The side a control on an edge column is pointed at from: towards the middle of the screen.
    private static Vector2 Inward(InterfaceAlignType edge) => edge == InterfaceAlignType.Left ? Vector2.UnitX : -Vector2.UnitX;

    /// <summary>
    /// Lever is the side the player chose for the speed slider and Across is the opposite one. With
    /// the slider on the right, Inward(Lever) is -X, so the hand stands to its left and points
    /// right; Inward(Across) is then +X.
    /// </summary>
    private static InterfaceAlignType Lever => CoreGame.InterfaceAlign;
    private static InterfaceAlignType Across => Lever == InterfaceAlignType.Left ? InterfaceAlignType.Right : InterfaceAlignType.Left;

    /// <summary>
    /// Cards are made in the order of the driver's lesson. Several share a control: the open-door
    /// button and the speed slider each get two hands, one for each card that uses them, and each
    /// hand is timed by its own card.
    /// </summary>
    private static void DriverCards(Canvas canvas, TutorialScript t, UIManager hud)
    {
        var welcome = TutorialPanels.Blank(canvas, "WelcomeUI", new Vector2(900, 440), new Vector2(0, -20));
        var disc = UiParts.Placed("IconDisc", welcome, new Vector2(0.5f, 1f), new Vector2(120, 120), new Vector2(0, -86));
        UiParts.Box(disc, HudWidgets.Amber.WithAlpha(0.18f), HudSprites.Disc());
        UiParts.Box(UiParts.Placed("Icon", disc, new Vector2(0.5f, 0.5f), new Vector2(78, 78)), HudWidgets.Amber, HudIcons.Cab());
        // The button below reaches from 26 to 122 above the card's bottom edge, so a bottom margin
        // of 130 keeps the text clear of it.
        TutorialPanels.Texts(welcome, "tut_welcome_title", "tut_welcome_text", left: 60f, top: 160f, bottom: 130f);
        var play = TutorialPanels.Action(welcome, "PlayTutorialButton", "tut_play", new Vector2(360, 96), new Vector2(0, 74), HudWidgets.Go,
            t.UserActionInTutorial);
        t.welcomeUIGO = welcome.sceneObject;
        t.playTutorialBtn = play.sceneObject;
        // Points from the lower right. On the 360 by 96 button the hand's middle comes to rest
        // about 90 right of and 90 below the button's middle, turned by 45 degrees.
        TutorialPanels.Hand(welcome, play.GetComponent<RectTransform>()!, new Vector2(0.7f, -0.7f), DriverHandWait);

        var look = TutorialPanels.Instruction(canvas, "MoveMotormansHeadUI", HudIcons.Stick(), "tut_look_title", "tut_look_text", high: true);
        if (hud.cabineJoystik != null) TutorialPanels.Hand(look, Rect(hud.cabineJoystik), Vector2.UnitY, DriverHandWait);
        t.MoveMotormansHeadUIGO = look.sceneObject;

        var open = TutorialPanels.Instruction(canvas, "MakeOpenDoorsUI", HudIcons.DoorsOpen(), "tut_open_title", "tut_open_text");
        TutorialPanels.Hand(open, Rect(t.openDrsBtnUIGO), Vector2.UnitY, DriverHandWait);
        t.MakeOpenDoorsUIGO = open.sceneObject;

        // Has no hand, since this step points to no control.
        t.SeePassengersCountUIGO = TutorialPanels.Instruction(canvas, "SeePassengersCountUI", HudIcons.Passenger(), "tut_count_title", "tut_count_text").sceneObject;

        var close = TutorialPanels.Instruction(canvas, "MakeCloseDoorsUI", HudIcons.DoorsClose(), "tut_close_title", "tut_close_text");
        TutorialPanels.Hand(close, Rect(t.closeDrsBtnUIGO), Vector2.UnitY, DriverHandWait);
        t.MakeCloseDoorsUIGO = close.sceneObject;

        var speed = TutorialPanels.Instruction(canvas, "ChangeSpeedUI", HudSprites.Chevron(), "tut_speed_title", "tut_speed_text", high: true);
        TutorialPanels.Hand(speed, Rect(t.speedSliderUIGO), Inward(Lever), DriverHandWait);
        t.ChangeSpeedUIGO = speed.sceneObject;

        var arrive = TutorialPanels.Instruction(canvas, "ArrivalAtStationUI", HudIcons.Train(), "tut_arrive_title", "tut_arrive_text", high: true);
        // Waits twice as long, 5 instead of 2.5, before the hand appears.
        TutorialPanels.Hand(arrive, Rect(t.speedSliderUIGO), Inward(Lever), DriverHandWait * 2f);
        t.ArrivalAtStationUIGO = arrive.sceneObject;

        var again = TutorialPanels.Instruction(canvas, "MakeOpenDoorsAgainUI", HudIcons.DoorsOpen(), "tut_open_again_title", "tut_open_again_text");
        TutorialPanels.Hand(again, Rect(t.openDrsBtnUIGO), Vector2.UnitY, DriverHandWait);
        t.MakeOpenDoorsAgainUIGO = again.sceneObject;

        t.MissionPassedUIGO = EndCard(canvas, "MissionPassedUI", "tut_mission_title", "tut_welldone_text", null).sceneObject;
        // Starts fully transparent, so activating the card isn't enough to show it; its alpha has
        // to be raised as well.
        t.MissionPassedUIGO.AddComponent<CanvasGroup>().alpha = 0f;
        // The score controller is looked up when the button is pressed, not while the level is
        // built, and the press does nothing if there is none.
        t.WellDoneUIGO = EndCard(canvas, "WellDoneUI", "tut_welldone_title", "tut_welldone_text", () => ScoreController.Instance?.OnMenuButton_Click()).sceneObject;
    }

    // The lesson's last card, with a star and, for well done, the way back to the depot.
    private static RectTransform EndCard(Canvas canvas, string name, string titleKey, string textKey, Action? toDepot)
    {
        var card = TutorialPanels.Blank(canvas, name, new Vector2(800, 420), new Vector2(0, -150));
        var star = UiParts.Placed("Star", card, new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, -80));
        UiParts.Box(star, HudWidgets.Amber, MenuSprites.Star());
        // With a button, which reaches from 24 to 120 above the bottom edge, the text stops at
        // 130; without one it may go down to 30.
        TutorialPanels.Texts(card, titleKey, textKey, left: 60f, top: 146f, bottom: toDepot == null ? 30f : 130f);
        if (toDepot != null)
            TutorialPanels.Action(card, "ToDepotButton", "tut_to_depot", new Vector2(380, 96), new Vector2(0, 72), HudWidgets.Go, toDepot);
        return card;
    }

    /// <summary>
    /// Same pattern as the driver's cards but with the shorter wait. Only the cards for changing
    /// role and for moving have hands; the four between them show text alone.
    /// </summary>
    private static void ConductorCards(Canvas canvas, TutorialScript t, UIManager hud, SceneObject stick)
    {
        var be = TutorialPanels.Instruction(canvas, "BeConductorUI", HudIcons.Conductor(), "cond_be_title", "cond_be_text");
        if (hud.InsideBtn != null) TutorialPanels.Hand(be, Rect(hud.InsideBtn), Inward(Across), ConductorHandWait);
        t.BeConductorUIGO = be.sceneObject;
        var move = TutorialPanels.Instruction(canvas, "MoveConductorUI", HudIcons.Stick(), "cond_move_title", "cond_move_text");
        TutorialPanels.Hand(move, Rect(stick), Vector2.UnitY, ConductorHandWait);
        t.MoveConductorUIGO = move.sceneObject;
        t.MoveConductorToDoorUIGO = TutorialPanels.Instruction(canvas, "MoveConductorToDoorUI", HudIcons.DoorsOpen(), "cond_door_title", "cond_door_text").sceneObject;
        t.ClickDoorForNextWagonUIGO = TutorialPanels.Instruction(canvas, "ClickDoorForNextWagonUI", HudIcons.DoorsOpen(), "cond_click_door_title", "cond_click_door_text").sceneObject;
        t.GoToCheckTicketsUIGO = TutorialPanels.Instruction(canvas, "GoToCheckTicketsUI", HudIcons.Passenger(), "cond_find_title", "cond_find_text").sceneObject;
        t.CheckTicketsUIGO = TutorialPanels.Instruction(canvas, "CheckTicketsUI", HudIcons.Ticket(), "cond_check_title", "cond_check_text").sceneObject;
        var back = TutorialPanels.Instruction(canvas, "BeMotormanAgainUI", HudIcons.Cab(), "cond_back_title", "cond_back_text");
        if (hud.CabineBtn != null) TutorialPanels.Hand(back, Rect(hud.CabineBtn), Inward(Across), ConductorHandWait);
        t.BeMotormanAgainUIGO = back.sceneObject;
    }

    private static SceneObject SkipButton(Canvas canvas, TutorialScript tutorial)
    {
        // Hangs from the top left corner whichever side the controls are on, covering 90 to 290
        // across and 118 to 182 down.
        var rect = UiParts.Placed("SkipButton", canvas, new Vector2(0f, 1f), SkipSize, SkipOffset);
        HudWidgets.Clickable(rect, HudWidgets.Shade, tutorial.SkipTutorial);
        var label = UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One, new Vector2(10, 0), new Vector2(-10, 0)),
            "[tut_skip]", 32, HudWidgets.Soft, TextAnchor.MiddleCenter, bold: true));
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 32;
        label.resizeTextMinSize = 18;
        return rect.sceneObject;
    }

    // The view after a skip: placed behind and above the train when it is shown.
    private static SceneObject EndCamera()
    {
        // A scene object of its own, outside the canvas, so hiding the tutorial canvas leaves it
        // alone. It gets its lens here but no position.
        var obj = new SceneObject("EndTutorCamera");
        TrainCameras.Lens(obj, 50f, InsideOutsideSwitcher.CameraState.Outside);
        return obj;
    }
}
