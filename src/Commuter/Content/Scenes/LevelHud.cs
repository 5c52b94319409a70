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

/// The driving screen of a level: the timetable bar and clock at the top, the speed and limit at the bottom,
/// a throttle slider on each side with its hint arrows, the door and light buttons, and the start panel.
public static class LevelHud
{
    public const float BarWidth = 780f;

    private static readonly Color Ink = new(0.97f, 0.97f, 0.99f);
    private static readonly Color Shade = new(0.04f, 0.06f, 0.10f, 0.62f);
    private static readonly Color Amber = new(1f, 0.76f, 0.22f);

    /// The HUD, wired into the level globals; gives back the start panel for the route to be set on it.
    public static StartGamePanel Build(GlobalValues values)
    {
        var canvas = UiParts.Canvas("DrivingCanvas");
        Timetable(canvas, values);
        Speedometer(canvas, values);
        DriveTimer(canvas);
        var hud = canvas.sceneObject.AddComponent<UIManager>();
        hud.speedInputParameter = DrivingAssets.Lever;
        hud.accelerationArrowMessage = DrivingAssets.Channel(DrivingAssets.AccelerationArrow);
        hud.brakeArrowMessage = DrivingAssets.Channel(DrivingAssets.BrakeArrow);
        var controls = UiParts.Element("Controls", canvas, Vector2.Zero, Vector2.One);
        values.ControlUIGO = controls.sceneObject;
        values.leftSlider = ThrottleSlider(controls, InterfaceAlignType.Left);
        values.rightSlider = ThrottleSlider(controls, InterfaceAlignType.Right);
        values.leftOpenDoors = hud.leftOpenDoor = DoorButton(controls, InterfaceAlignType.Left, hud);
        values.rightOpenDoors = hud.rightOpenDoor = DoorButton(controls, InterfaceAlignType.Right, hud);
        LightButton(controls, hud);
        return StartWindow(canvas, values);
    }

    private static void Timetable(Canvas canvas, GlobalValues values)
    {
        var panel = UiParts.Placed("Timetable", canvas, new Vector2(0.5f, 1f), new Vector2(BarWidth + 120, 150), new Vector2(0, -95));
        UiParts.Box(panel, Shade, HudSprites.Panel());
        var track = UiParts.Placed("ProgressTrack", panel, new Vector2(0.5f, 0f), new Vector2(BarWidth, 24), new Vector2(0, 36));
        UiParts.Box(track, new Color(0.15f, 0.17f, 0.22f, 0.95f));
        values.needProgressLine = Bar(track, "NeedProgress", new Color(1f, 1f, 1f, 0.38f), 0f, 1f);
        values.playerProgressLine = Bar(track, "PlayerProgress", new Color(0.57f, 1f, 0f), 0.22f, 0.78f);
        var icons = UiParts.Element("StationIcons", track, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0, -1), new Vector2(0, 1));
        icons.pivot = new Vector2(0f, 0.5f);
        values.iconContainer = icons;
        values.stationIcon = new ObjectTemplate("StationIcon", StationIcon);
        foreach (var end in new[] { 0f, 1f })
            UiParts.Box(UiParts.Placed(end == 0 ? "FirstStation" : "LastStation", track, new Vector2(end, 0.5f), new Vector2(34, 34)), Amber, HudSprites.Disc());
        values.nowTimeText = UiParts.Label(UiParts.Placed("NowTime", panel, new Vector2(0.5f, 1f), new Vector2(300, 70), new Vector2(-130, -48)),
            "00:00", 58, Ink, TextAnchor.MiddleCenter, bold: true);
        values.targetTimeText = UiParts.Label(UiParts.Placed("TargetTime", panel, new Vector2(0.5f, 1f), new Vector2(220, 60), new Vector2(200, -48)),
            "00:00", 44, Ink, TextAnchor.MiddleCenter);
        UiParts.Box(UiParts.Placed("TargetClock", panel, new Vector2(0.5f, 1f), new Vector2(40, 40), new Vector2(60, -48)), Amber, HudSprites.Ring());
    }

    // Scaled along its width from the left end, as the level controller sets it.
    private static Transform Bar(RectTransform track, string name, Color colour, float bottom, float top)
    {
        var bar = UiParts.Element(name, track, new Vector2(0f, bottom), new Vector2(1f, top));
        bar.pivot = new Vector2(0f, 0.5f);
        bar.anchoredPosition = new Vector2(0f, 0f);
        UiParts.Box(bar, colour);
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        return bar.transform;
    }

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
        var panel = UiParts.Placed("Speedometer", canvas, new Vector2(1f, 1f), new Vector2(460, 140), new Vector2(-250, -90));
        UiParts.Box(panel, Shade, HudSprites.Panel());
        values.speedMonitor = UiParts.Label(UiParts.Placed("Speed", panel, new Vector2(0.5f, 0.5f), new Vector2(320, 110), new Vector2(-60, 0)),
            "", 66, Ink, TextAnchor.MiddleCenter, bold: true);
        var sign = UiParts.Placed("LimitSign", panel, new Vector2(1f, 0.5f), new Vector2(110, 110), new Vector2(-72, 0));
        UiParts.Box(sign, Color.white, HudSprites.Disc());
        UiParts.Box(UiParts.Element("Ring", sign, Vector2.Zero, Vector2.One), new Color(0.86f, 0.1f, 0.08f), HudSprites.Ring());
        values.maxSpeedMonitor = UiParts.Label(UiParts.Element("Limit", sign, Vector2.Zero, Vector2.One), "", 44,
            new Color(0.08f, 0.08f, 0.1f), TextAnchor.MiddleCenter, bold: true);
    }

    // Hidden until its first physics step shows it.
    private static void DriveTimer(Canvas canvas)
    {
        var rect = UiParts.Placed("DriveTimer", canvas, new Vector2(0f, 1f), new Vector2(240, 100), new Vector2(350, -95));
        UiParts.Box(rect, Shade, HudSprites.Panel());
        var label = UiParts.Label(UiParts.Element("Time", rect, Vector2.Zero, Vector2.One), "00:00:00", 40, Ink, TextAnchor.MiddleCenter, bold: true);
        label.enabled = false;
        rect.sceneObject.AddComponent<Timer>().text = label;
    }

    private static SliderConcrete ThrottleSlider(RectTransform controls, InterfaceAlignType side)
    {
        float x = side == InterfaceAlignType.Left ? 0f : 1f;
        float offset = side == InterfaceAlignType.Left ? 120f : -120f;
        var frame = UiParts.Placed(side + "Slider", controls, new Vector2(x, 0.5f), new Vector2(120, 640), new Vector2(offset, -40));
        UiParts.Box(frame, Shade, HudSprites.Panel()).raycastTarget = true;
        var track = UiParts.Element("Track", frame, Vector2.Zero, Vector2.One, new Vector2(44, 40), new Vector2(-44, -40));
        UiParts.Box(track, new Color(0.2f, 0.22f, 0.28f, 0.95f));
        var fill = UiParts.Element("Fill", track, Vector2.Zero, Vector2.One);
        UiParts.Box(fill, new Color(0.45f, 0.85f, 0.35f, 0.9f));
        var handleArea = UiParts.Element("Handle Slide Area", frame, Vector2.Zero, Vector2.One, new Vector2(0, 40), new Vector2(0, -40));
        var handle = UiParts.Element("Handle", handleArea, Vector2.Zero, Vector2.One);
        handle.sizeDelta = new Vector2(0, 56);
        UiParts.Box(handle, Ink, HudSprites.Panel());
        var slider = frame.sceneObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handle.sceneObject.GetComponent<Image>();
        var view = frame.sceneObject.AddComponent<SpeedSliderView>();
        view.speedInputParameter = DrivingAssets.Lever;
        view.slider = slider;
        view.alignType = side;
        view.showSlider = DrivingAssets.Channel(DrivingAssets.ShowSpeedSlider);
        view.accelerationShowMessage = DrivingAssets.Channel(DrivingAssets.AccelerationArrow);
        view.brakeShowMessage = DrivingAssets.Channel(DrivingAssets.BrakeArrow);
        view.accelerationArrow = Arrow(frame, "AccelerationArrow", up: true);
        view.brakeArrow = Arrow(frame, "BrakeArrow", up: false);
        // Left awake so it hears the channels: the train hides it when it starts.
        slider.onValueChanged.AddListener(_ => view.ChangeSliderValue());
        return new SliderConcrete { SliderGo = frame.sceneObject, AccelArrow = view.accelerationArrow, BrakeArrow = view.brakeArrow, slider = slider };
    }

    private static SceneObject Arrow(RectTransform frame, string name, bool up)
    {
        var arrow = UiParts.Placed(name, frame, new Vector2(0.5f, up ? 1f : 0f), new Vector2(90, 90), new Vector2(0, up ? 70 : -70));
        UiParts.Box(arrow, up ? new Color(0.5f, 1f, 0.4f) : new Color(1f, 0.35f, 0.25f), HudSprites.Chevron());
        if (!up) arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.sceneObject.SetActive(false);
        return arrow.sceneObject;
    }

    private static SceneObject DoorButton(RectTransform controls, InterfaceAlignType side, UIManager hud)
    {
        float x = side == InterfaceAlignType.Left ? 0f : 1f;
        var rect = UiParts.Placed(side + "OpenDoors", controls, new Vector2(x, 0f), new Vector2(210, 120),
            new Vector2(side == InterfaceAlignType.Left ? 330 : -330, 95));
        var button = HudButton(rect, "Doors");
        button.onClick.AddListener(hud.OpenCloseDoors);
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    private static void LightButton(RectTransform controls, UIManager hud)
    {
        var rect = UiParts.Placed("Lights", controls, new Vector2(0f, 1f), new Vector2(160, 100), new Vector2(120, -95));
        var button = HudButton(rect, "Lights");
        button.onClick.AddListener(hud.OnLights);
    }

    private static Button HudButton(RectTransform rect, string label)
    {
        var image = UiParts.Box(rect, Shade, HudSprites.Panel());
        image.raycastTarget = true;
        var button = rect.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One), label, 36, Ink, TextAnchor.MiddleCenter, bold: true);
        var accent = UiParts.Placed("Accent", rect, new Vector2(0.5f, 0f), new Vector2(120, 8), new Vector2(0, 14));
        UiParts.Box(accent, Amber);
        return button;
    }

    private static StartGamePanel StartWindow(Canvas canvas, GlobalValues values)
    {
        var window = UiParts.Placed("StartWindow", canvas, new Vector2(0.5f, 0.5f), new Vector2(760, 520), new Vector2(0, -20));
        UiParts.Box(window, new Color(0.05f, 0.07f, 0.12f, 0.86f), HudSprites.Panel());
        values.startWindowGO = window.sceneObject;
        values.startWindowText = UiParts.Localized(UiParts.Label(UiParts.Placed("Title", window, new Vector2(0.5f, 1f), new Vector2(700, 90),
            new Vector2(0, -70)), "[game_title]", 54, Amber, TextAnchor.MiddleCenter, bold: true));
        var panel = new SceneObject("StartGamePanel", canvas.transform).AddComponent<StartGamePanel>();
        panel.view = window.sceneObject;
        panel.panelState = InterfaceState.StartGame;
        panel.DistanceParamText = Row(window, 0, "[distance]");
        panel.CountStationParamText = Row(window, 1, "[stations]");
        panel.TimeToWayParamText = Row(window, 2, "[route_time]");
        var start = UiParts.Placed("StartButton", window, new Vector2(0.5f, 0f), new Vector2(360, 100), new Vector2(0, 80));
        var image = UiParts.Box(start, new Color(0.30f, 0.72f, 0.25f), HudSprites.Panel());
        image.raycastTarget = true;
        var button = start.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", start, Vector2.Zero, Vector2.One), "[start]", 48, Ink, TextAnchor.MiddleCenter, bold: true));
        button.onClick.AddListener(panel.StartLevel);
        ExitButton(window, canvas.sceneObject.AddComponent<UIButtons>());
        window.sceneObject.SetActive(false);
        return panel;
    }

    private static void ExitButton(RectTransform window, UIButtons buttons)
    {
        var rect = UiParts.Placed("ExitButton", window, new Vector2(0f, 0f), new Vector2(160, 80), new Vector2(105, 80));
        var image = UiParts.Box(rect, new Color(0.45f, 0.16f, 0.14f), HudSprites.Panel());
        image.raycastTarget = true;
        var button = rect.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiParts.Localized(UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One), "[exit]", 36, Ink, TextAnchor.MiddleCenter, bold: true));
        button.onClick.AddListener(buttons.ExitClick);
    }

    private static Text Row(RectTransform window, int index, string label)
    {
        float y = -165 - index * 72;
        UiParts.Localized(UiParts.Label(UiParts.Placed("Label" + index, window, new Vector2(0.5f, 1f), new Vector2(330, 60), new Vector2(-170, y)),
            label, 38, new Color(0.8f, 0.84f, 0.9f), TextAnchor.MiddleLeft));
        return UiParts.Label(UiParts.Placed("Value" + index, window, new Vector2(0.5f, 1f), new Vector2(330, 60), new Vector2(170, y)),
            "", 42, Ink, TextAnchor.MiddleRight, bold: true);
    }
}
