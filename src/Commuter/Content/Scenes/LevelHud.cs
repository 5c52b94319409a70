/*
 * Assembles the driving HUD on one canvas and connects it to the game. Build creates the canvas
 * and its UIManager first, because the builders after it store their texts, transforms and groups
 * in that UIManager or in the given GlobalValues. Those fields are the only link to the running
 * level: other code moves the bars, writes the numbers and switches the groups through them.
 * Children added later are drawn over earlier ones, so the dark overlay is built last. The start
 * panel is returned for the caller to fill.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;
using DeraZaz.UserInterfaceManager;
using Timer = Commuter.Game.Timer;

namespace Commuter.Content.Scenes;

/// The driving screen of a level, laid out on a 1920×1080 reference that scales to any window from 4:3 to 21:9:
/// along the top the drive timer and tickets (right of the pause corner), the timetable and the speed; the cab's
/// controls and the groups the HUD switches by the train's state; the stop bar, the stop banner and the start panel.
public static class LevelHud
{
    /// <summary>
    /// Length of the progress track in canvas units, from the first station's disc to the last
    /// one's; the timetable panel is 120 wider.
    /// </summary>
    public const float BarWidth = 560f;

    private static readonly Color Ink = HudWidgets.Ink;
    private static readonly Color Shade = HudWidgets.Shade;
    private static readonly Color Amber = HudWidgets.Amber;

    /// The HUD, wired into the level globals; gives back the start panel for the route to be set on it.
    public static StartGamePanel Build(GlobalValues values)
    {
        var canvas = UiParts.Canvas("DrivingCanvas");
        var hud = canvas.sceneObject.AddComponent<UIManager>();
        hud.speedInputParameter = DrivingAssets.Lever;
        hud.accelerationArrowMessage = DrivingAssets.Channel(DrivingAssets.AccelerationArrow);
        hud.brakeArrowMessage = DrivingAssets.Channel(DrivingAssets.BrakeArrow);
        Timetable(canvas, values);
        Speedometer(canvas, values);
        DriveTimer(canvas);
        hud.ticketGO = HudPanels.Tickets(canvas, hud);
        // The tutorial flag is read once, here. If it changes during the level, the counter stays
        // as it is until other code switches ticketGO.
        hud.ticketGO.SetActive(CoreGame.KondTutorialComlete);

        var cab = HudControls.Group("CabineUI", canvas);
        hud.OnCabineUI = cab.sceneObject;
        // Controls is nested in the cab group, so the controls can be hidden alone through
        // ControlUIGO or with the whole group through OnCabineUI.
        var controls = HudControls.Group("Controls", cab);
        values.ControlUIGO = controls.sceneObject;
        HudControls.Build(controls, hud, values);
        var inside = HudControls.Group("InsideUI", canvas);
        hud.OnInsideUI = inside.sceneObject;
        hud.CabineBtn = HudControls.CabButton(inside, hud);
        hud.tutorTicketTap = TicketTapHint(inside);
        // Hidden only after the cab button and the tap hint have been added, so one switch of this
        // group governs both.
        inside.sceneObject.SetActive(false);

        HudPanels.StopBar(canvas, values);
        HudPanels.Banner(canvas, hud);
        var start = StartWindow(canvas, values);
        // Must stay the last child built, or whatever follows would show through the black.
        DarkOverlay(canvas, values, hud);
        return start;
    }

    private static void Timetable(Canvas canvas, GlobalValues values)
    {
        // The panel is 680 by 150; the track lies along its bottom, with a row of current time,
        // clock mark and target time above.
        var panel = UiParts.Placed("Timetable", canvas, new Vector2(0.5f, 1f), new Vector2(BarWidth + 120, 150), new Vector2(0, -95));
        UiParts.Box(panel, Shade, HudSprites.Panel());
        var track = UiParts.Placed("ProgressTrack", panel, new Vector2(0.5f, 0f), new Vector2(BarWidth, 24), new Vector2(0, 36));
        UiParts.Box(track, new Color(0.15f, 0.17f, 0.22f, 0.95f));
        // The two bars overlap on purpose: the pale one fills the track's full height, the green
        // one only the middle 56 %, so both can be read when they are equally long.
        values.needProgressLine = Bar(track, "NeedProgress", new Color(1f, 1f, 1f, 0.38f), 0f, 1f);
        values.playerProgressLine = Bar(track, "PlayerProgress", new Color(0.57f, 1f, 0f), 0.22f, 0.78f);
        // A strip 2 units high along the track's middle. With its pivot at the left end, local x =
        // 0 is the first station and 560 the last.
        var icons = UiParts.Element("StationIcons", track, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0, -1), new Vector2(0, 1));
        icons.pivot = new Vector2(0f, 0.5f);
        values.iconContainer = icons;
        // The template receives the method itself, not a finished icon, so the icon's look is
        // defined in StationIcon alone.
        values.stationIcon = new ObjectTemplate("StationIcon", StationIcon);
        // The same number serves as anchor and as choice of name: 0 puts a disc on the left end, 1
        // on the right. At 34 units they stand out from the 26-unit icons between.
        foreach (var end in new[] { 0f, 1f })
            UiParts.Box(UiParts.Placed(end == 0 ? "FirstStation" : "LastStation", track, new Vector2(end, 0.5f), new Vector2(34, 34)), Amber, HudSprites.Disc());
        values.nowTimeText = UiParts.Label(UiParts.Placed("NowTime", panel, new Vector2(0.5f, 1f), new Vector2(260, 70), new Vector2(-110, -48)),
            "00:00", 58, Ink, TextAnchor.MiddleCenter, bold: true);
        values.targetTimeText = UiParts.Label(UiParts.Placed("TargetTime", panel, new Vector2(0.5f, 1f), new Vector2(200, 60), new Vector2(170, -48)),
            "00:00", 44, Ink, TextAnchor.MiddleCenter);
        UiParts.Box(UiParts.Placed("TargetClock", panel, new Vector2(0.5f, 1f), new Vector2(40, 40), new Vector2(50, -48)), Amber, HudSprites.Ring());
    }

    // Scaled along its width from the left end, as the level controller sets it.
    private static Transform Bar(RectTransform track, string name, Color colour, float bottom, float top)
    {
        var bar = UiParts.Element(name, track, new Vector2(0f, bottom), new Vector2(1f, top));
        // Scaling works about the pivot, so a pivot at the left end makes the bar grow rightwards;
        // a centred one would let it spread both ways.
        bar.pivot = new Vector2(0f, 0.5f);
        bar.anchoredPosition = new Vector2(0f, 0f);
        UiParts.Box(bar, colour);
        // Starts empty. The x scale is the share of the way shown: 0.25 covers 140 of the track's
        // 560 units.
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        return bar.transform;
    }

    /// <summary>
    /// Makes a new icon on every call, without a parent or a position; the user of the template has
    /// to give it both.
    /// </summary>
    private static SceneObject StationIcon()
    {
        var obj = new SceneObject("StationIcon");
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(26, 26);
        UiParts.Box(rect, Ink, HudSprites.Disc());
        return obj;
    }

    private static void Speedometer(Canvas canvas, GlobalValues values)
    {
        // The speed text takes 7 to 257 of the panel's 400 units and the limit sign 277 to 387, so
        // neither can grow much without touching the other.
        var panel = UiParts.Placed("Speedometer", canvas, new Vector2(1f, 1f), new Vector2(400, 140), new Vector2(-220, -90));
        UiParts.Box(panel, Shade, HudSprites.Panel());
        values.speedMonitor = UiParts.Label(UiParts.Placed("Speed", panel, new Vector2(0.5f, 0.5f), new Vector2(250, 110), new Vector2(-68, 0)),
            "", 60, Ink, TextAnchor.MiddleCenter, bold: true);
        SpeedReadout.AddBeat(values.speedMonitor);
        values.speedMonitor.resizeTextForBestFit = true;
        values.speedMonitor.resizeTextMaxSize = 60;
        values.speedMonitor.resizeTextMinSize = 30;
        // The sign is stacked from a white disc, a red ring stretched over it and the number on
        // top; the order of these calls matters.
        var sign = UiParts.Placed("LimitSign", panel, new Vector2(1f, 0.5f), new Vector2(110, 110), new Vector2(-68, 0));
        UiParts.Box(sign, Color.white, HudSprites.Disc());
        UiParts.Box(UiParts.Element("Ring", sign, Vector2.Zero, Vector2.One), new Color(0.86f, 0.1f, 0.08f), HudSprites.Ring());
        values.maxSpeedMonitor = UiParts.Label(UiParts.Element("Limit", sign, Vector2.Zero, Vector2.One), "", 44,
            new Color(0.08f, 0.08f, 0.1f), TextAnchor.MiddleCenter, bold: true);
    }

    // Hidden until its first physics step shows it.
    private static void DriveTimer(Canvas canvas)
    {
        var rect = UiParts.Placed("DriveTimer", canvas, new Vector2(0f, 1f), new Vector2(220, 90), new Vector2(330, -65));
        UiParts.Box(rect, Shade, HudSprites.Panel());
        var label = UiParts.Label(UiParts.Element("Time", rect, Vector2.Zero, Vector2.One), "00:00:00", 40, Ink, TextAnchor.MiddleCenter, bold: true);
        // Switches off the text component only. The panel's object has to stay active, because the
        // Timer sits on it and must keep running to turn the text on.
        label.enabled = false;
        rect.sceneObject.AddComponent<Timer>().text = label;
    }

    // A pulsing ring the ticket lesson shows over the passenger to tap.
    private static SceneObject TicketTapHint(RectTransform inside)
    {
        // Placed in the middle with no offset, as a starting point only. Being a child of the
        // inside group, it can show only while that group does.
        var rect = UiParts.Placed("TutorTicketTap", inside, new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        UiParts.Box(rect, Amber, HudSprites.Ring());
        UiParts.Box(UiParts.Placed("Ticket", rect, new Vector2(0.5f, 0.5f), new Vector2(80, 80)), Ink, HudIcons.Ticket());
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    // The level comes up out of black: the level globals fade it, the HUD shows it when it starts.
    private static void DarkOverlay(Canvas canvas, GlobalValues values, UIManager hud)
    {
        var overlay = UiParts.Element("DarkScreen", canvas, Vector2.Zero, Vector2.One);
        UiParts.Box(overlay, Color.black);
        // One object, two handles: GlobalValues gets the group to change its alpha, the UIManager
        // the object to switch it.
        values.alphaGp = overlay.sceneObject.AddComponent<CanvasGroup>();
        // The overlay covers the whole canvas, even when fully faded; without this it would catch
        // the clicks meant for the start window and the controls.
        values.alphaGp.blocksRaycasts = false;
        hud.TweenAlphaDarkScreen = overlay.sceneObject;
    }

    private static StartGamePanel StartWindow(Canvas canvas, GlobalValues values)
    {
        var window = UiParts.Placed("StartWindow", canvas, new Vector2(0.5f, 0.5f), new Vector2(760, 520), new Vector2(0, -20));
        UiParts.Box(window, new Color(0.05f, 0.07f, 0.12f, 0.86f), HudSprites.Panel());
        values.startWindowGO = window.sceneObject;
        values.startWindowText = UiParts.Localized(UiParts.Label(UiParts.Placed("Title", window, new Vector2(0.5f, 1f), new Vector2(700, 90),
            new Vector2(0, -70)), "[game_title]", 54, Amber, TextAnchor.MiddleCenter, bold: true));
        // The component lives on an object of its own beside the window, so it stays active while
        // the window, its view, is hidden.
        var panel = new SceneObject("StartGamePanel", canvas.transform).AddComponent<StartGamePanel>();
        panel.view = window.sceneObject;
        panel.panelState = InterfaceState.StartGame;
        panel.DistanceParamText = Row(window, 0, "[distance]");
        panel.CountStationParamText = Row(window, 1, "[stations]");
        panel.TimeToWayParamText = Row(window, 2, "[route_time]");
        var start = UiParts.Placed("StartButton", window, new Vector2(0.5f, 0f), new Vector2(360, 100), new Vector2(0, 80));
        // The button calls StartLevel on the panel, which is why the panel is created before it.
        HudWidgets.Clickable(start, HudWidgets.Go, panel.StartLevel);
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", start, Vector2.Zero, Vector2.One), "[start]", 48, Ink, TextAnchor.MiddleCenter, bold: true));
        ExitButton(window, canvas.sceneObject.AddComponent<UIButtons>());
        // Hidden only once it is filled; it has to be activated before the player can start.
        window.sceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sits left of the start button at the same height: it spans 25 to 185 of the window's 760
    /// units, and the start button begins at 200.
    /// </summary>
    private static void ExitButton(RectTransform window, UIButtons buttons)
    {
        var rect = UiParts.Placed("ExitButton", window, new Vector2(0f, 0f), new Vector2(160, 80), new Vector2(105, 80));
        HudWidgets.Clickable(rect, new Color(0.45f, 0.16f, 0.14f), buttons.ExitClick);
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One), "[exit]", 36, Ink, TextAnchor.MiddleCenter, bold: true));
    }

    private static Text Row(RectTransform window, int index, string label)
    {
        // Three rows at -165, -237 and -309. A fourth at -381 would reach down to -411 and run
        // into the start button, whose top is at -390.
        float y = -165 - index * 72;
        UiParts.Localized(UiParts.Label(UiParts.Placed("Label" + index, window, new Vector2(0.5f, 1f), new Vector2(330, 60), new Vector2(-170, y)),
            label, 38, new Color(0.8f, 0.84f, 0.9f), TextAnchor.MiddleLeft));
        // Only this text is returned, for StartGamePanel to fill with the route's figures. Caption
        // and value each take 330 units, with a gap of 10 at the window's middle.
        return UiParts.Label(UiParts.Placed("Value" + index, window, new Vector2(0.5f, 1f), new Vector2(330, 60), new Vector2(170, y)),
            "", 42, Ink, TextAnchor.MiddleRight, bold: true);
    }
}
