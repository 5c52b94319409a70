/*
 * Creates the driving controls in code and stores them in the fields of the UIManager and
 * GlobalValues passed in; the class itself holds nothing but layout numbers. Build is the entry:
 * it makes the sliders, door buttons and sticks for both sides, then the WayUI and StationUI
 * groups. Mirrored controls share one builder, where Edge picks the screen edge to anchor to and
 * Inward the sign of the offset. Presses go to methods of the HUD, or to managers looked up
 * through Instance at the moment of the press. CabJoystick also serves ConductorScreen.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Scenes;

/// The cab's controls on the driving screen: a throttle slider and a door button on the lever's side, on the other
/// side a column of conductor, horn, view and light buttons, the station's buttons along the bottom, and the
/// cab button the conductor walks back with. Both sides are built; the HUD shows the ones in use.
public static class HudControls
{
    /// <summary>
    /// Also the size of the station's camera button, so a change here reaches beyond the column.
    /// </summary>
    public static readonly Vector2 ColumnButton = new(150, 120);
    public const float ColumnX = 105f;
    /// From the middle of the screen's height: conductor, horn, view, lights.
    public static readonly float[] ColumnY = { 165f, 35f, -95f, -225f };

    /// <summary>
    /// Fills the fields of `hud` and `values` as it goes, so both must exist beforehand, and code
    /// that reads those fields has to run after it.
    /// </summary>
    public static void Build(RectTransform controls, UIManager hud, GlobalValues values)
    {
        values.leftSlider = ThrottleSlider(controls, InterfaceAlignType.Left);
        values.rightSlider = ThrottleSlider(controls, InterfaceAlignType.Right);
        // One door button per side, held by both objects: hiding it through one hides it for the
        // other.
        values.leftOpenDoors = hud.leftOpenDoor = DoorButton(controls, InterfaceAlignType.Left, hud);
        values.rightOpenDoors = hud.rightOpenDoor = DoorButton(controls, InterfaceAlignType.Right, hud);
        hud.leftJoystikCabine = CabJoystick(controls, InterfaceAlignType.Left);
        hud.rightJouystikCabine = CabJoystick(controls, InterfaceAlignType.Right);

        // A column button shows when both this group and the button itself are active, as both
        // start hidden. The group switches the whole column; the HUD's own fields pick the side.
        var way = Group("WayUI", controls);
        hud.OnWayUI = way.sceneObject;
        foreach (var side in new[] { InterfaceAlignType.Left, InterfaceAlignType.Right }) Column(way, side, hud);
        way.sceneObject.SetActive(false);

        // The passenger and intermediate station panels are parented here too, so they come and go
        // with the group.
        var station = Group("StationUI", controls);
        hud.OnStationUI = station.sceneObject;
        StationButtons(station, hud);
        HudPanels.Passengers(station, values);
        hud.infoPanelIntermediateStation = HudPanels.IntermediateStation(station, hud);
        station.sceneObject.SetActive(false);
    }

    public static RectTransform Group(string name, Component parent) => UiParts.Element(name, parent, Vector2.Zero, Vector2.One);

    /// <summary>
    /// Edge is the horizontal anchor and Inward the direction towards the middle. An offset of 105
    /// therefore becomes +105 from the left edge or -105 from the right one.
    /// </summary>
    private static float Edge(InterfaceAlignType side) => side == InterfaceAlignType.Left ? 0f : 1f;
    private static float Inward(InterfaceAlignType side) => side == InterfaceAlignType.Left ? 1f : -1f;

    // The side the buttons of the column stand on with the lever on `lever`.
    private static InterfaceAlignType Across(InterfaceAlignType lever) =>
        lever == InterfaceAlignType.Left ? InterfaceAlignType.Right : InterfaceAlignType.Left;

    /// <summary>
    /// `row` indexes ColumnY, so it must be 0 to 3. Rows are 130 apart and buttons 120 high, which
    /// leaves a gap of 10; a taller ColumnButton needs wider steps.
    /// </summary>
    private static RectTransform ColumnSlot(Component parent, string name, InterfaceAlignType side, int row) =>
        UiParts.Placed(name, parent, new Vector2(Edge(side), 0.5f), ColumnButton, new Vector2(Inward(side) * ColumnX, ColumnY[row]));

    // The left set stands on the left: it is the one in use with the lever on the right.
    private static void Column(RectTransform way, InterfaceAlignType side, UIManager hud)
    {
        string s = side == InterfaceAlignType.Left ? "left" : "right";
        var inside = ColumnSlot(way, s + "InsideBtn", side, 0);
        HudWidgets.IconButton(inside, HudIcons.Conductor(), "[conductor]", hud.GoInside);
        var horn = ColumnSlot(way, s + "Horn", side, 1);
        // No click action: a click comes once, while the horn needs the press and the release
        // separately, which HornPress supplies.
        HudWidgets.IconButton(horn, HudIcons.Horn(), "[horn]", null);
        HornPress(horn.sceneObject);
        var camera = ColumnSlot(way, s + "CameraBtn", side, 2);
        // The manager is looked up on each click, so the HUD can be built before it exists; until
        // then a click does nothing.
        HudWidgets.IconButton(camera, HudIcons.Orbit(), "[view]", () => CameraManager.Instance?.SwitchTrainCamera());
        var light = ColumnSlot(way, s + "LightBtn", side, 3);
        LightButton(light, hud);
        foreach (var b in new[] { inside, horn, camera, light }) b.sceneObject.SetActive(false);
        // Both calls build the same four buttons; this is where they part, each set going to the
        // fields of its own side.
        if (side == InterfaceAlignType.Left)
        {
            hud.leftInsideBtn = inside.sceneObject;
            hud.leftHorn = horn.sceneObject;
            hud.leftCameraBtn = camera.sceneObject;
            hud.leftLightBtn = light.sceneObject;
        }
        else
        {
            hud.rightInsideBtn = inside.sceneObject;
            hud.rightHorn = horn.sceneObject;
            hud.rightCameraBtn = camera.sceneObject;
            hud.rightLightBtn = light.sceneObject;
        }
    }

    // The horn sounds while the button is held.
    private static void HornPress(SceneObject button)
    {
        // Start and end are a pair: without the PointerUp entry nothing here would stop the sound
        // after a press.
        var trigger = button.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => TrainSoundController.Instance?.StartHornSound());
        trigger.Add(EventTriggerType.PointerUp, _ => TrainSoundController.Instance?.EndHornSound());
    }

    // Its first two children are the lights-off and lights-on pictures the HUD swaps.
    private static void LightButton(RectTransform rect, UIManager hud)
    {
        HudWidgets.Clickable(rect, HudWidgets.Shade, hud.OnLights);
        // The pictures are added before the caption and the accent to keep child places 0 and 1.
        // Both use the same icon and differ in colour, and the lit one starts hidden, so the
        // button begins as lights off.
        var off = HudWidgets.IconChild(rect, "LightsOff", HudIcons.Light(), 60f);
        off.color = HudWidgets.Soft.WithAlpha(0.55f);
        var on = HudWidgets.IconChild(rect, "LightsOn", HudIcons.Light(), 60f);
        on.color = HudWidgets.Amber;
        on.sceneObject.SetActive(false);
        HudWidgets.Caption(rect, "[lights]");
        HudWidgets.Accent(rect);
    }

    private static SceneObject DoorButton(RectTransform controls, InterfaceAlignType side, UIManager hud)
    {
        var rect = UiParts.Placed(side + "OpenDoors", controls, new Vector2(Edge(side), 0f), new Vector2(200, 130),
            new Vector2(Inward(side) * 300f, 95f));
        // The same HUD method serves this button and the station's closing button, so it has to
        // cover both directions.
        HudWidgets.DoorButton(rect, HudIcons.DoorsOpen(), "[doors]", hud.OpenCloseDoors);
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    /// An on-screen stick on the lever's side, hidden until shown: the lessons' stick for looking round the cab, and
    /// the conductor's for walking.
    public static SceneObject CabJoystick(RectTransform controls, InterfaceAlignType side, string name = "JoystickCabine")
    {
        // The side goes into the name, so the left stick is "LeftJoystickCabine" by default;
        // `name` lets the conductor's stick be told apart from the cab's.
        var rect = UiParts.Placed(side + name, controls, new Vector2(Edge(side), 0f), new Vector2(220, 220),
            new Vector2(Inward(side) * 310f, 310f));
        // The disc takes the touches for the stick; the ring and the handle are laid over it as
        // children.
        UiParts.Box(rect, HudWidgets.Shade.WithAlpha(0.4f), HudSprites.Disc()).raycastTarget = true;
        UiParts.Box(UiParts.Element("Ring", rect, Vector2.Zero, Vector2.One), HudWidgets.Soft.WithAlpha(0.6f), HudIcons.Stick());
        var handle = UiParts.Placed("Handle", rect, new Vector2(0.5f, 0.5f), new Vector2(90, 90));
        UiParts.Box(handle, HudWidgets.Ink.WithAlpha(0.85f), HudSprites.Disc());
        rect.sceneObject.AddComponent<Joystick>().handle = handle;
        rect.sceneObject.SetActive(false);
        return rect.sceneObject;
    }

    private static void StationButtons(RectTransform station, UIManager hud)
    {
        var close = UiParts.Placed("StationCloseDoor", station, new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(0, 85));
        HudWidgets.DoorButton(close, HudIcons.DoorsClose(), "[close_doors]", hud.OpenCloseDoors);
        hud.staionCloseDoor = close.sceneObject;
        // Must follow the creation of the button, as it prepares that very object for pulsing.
        GlobalValues.PreparePulse(close.sceneObject);
        var cameras = UiParts.Placed("StationCameraBtn", station, new Vector2(0.5f, 0f), ColumnButton, new Vector2(300, 85));
        HudWidgets.IconButton(cameras, HudIcons.StationCamera(), "[cameras]", () => CameraManager.Instance?.SwitchStationCameras());
        hud.changeCameraStation = cameras.sceneObject;
    }

    /// The conductor's way back to the cab, in the column's top place on the side away from the lever.
    public static SceneObject CabButton(RectTransform inside, UIManager hud)
    {
        // The side is read once, when the button is built, so a later change of InterfaceAlign
        // does not move it. With the lever on the left, Across gives the right: anchor 1, offset
        // -105, height 165, the same slot as the conductor button.
        var rect = ColumnSlot(inside, "CabineBtn", Across(CoreGame.InterfaceAlign), 0);
        HudWidgets.IconButton(rect, HudIcons.Cab(), "[cab]", hud.GoCabine);
        return rect.sceneObject;
    }

    private static SliderConcrete ThrottleSlider(RectTransform controls, InterfaceAlignType side)
    {
        // Frame, track, fill and handle are built first, because the Slider and its view are then
        // given references to them.
        var frame = UiParts.Placed(side + "Slider", controls, new Vector2(Edge(side), 0.5f), new Vector2(120, 560),
            new Vector2(Inward(side) * 110f, -40f));
        HudWidgets.Panel(frame).raycastTarget = true;
        // The insets leave a track 32 wide and 480 high inside the 120 by 560 frame.
        var track = UiParts.Element("Track", frame, Vector2.Zero, Vector2.One, new Vector2(44, 40), new Vector2(-44, -40));
        UiParts.Box(track, new Color(0.2f, 0.22f, 0.28f, 0.95f));
        var fill = UiParts.Element("Fill", track, Vector2.Zero, Vector2.One);
        UiParts.Box(fill, new Color(0.45f, 0.85f, 0.35f, 0.9f));
        // Inset by the same 40 at top and bottom as the track, so the handle's travel matches the
        // track's length; change the two together. Its full width makes the handle wider than the
        // track.
        var handleArea = UiParts.Element("Handle Slide Area", frame, Vector2.Zero, Vector2.One, new Vector2(0, 40), new Vector2(0, -40));
        var handle = UiParts.Element("Handle", handleArea, Vector2.Zero, Vector2.One);
        handle.sizeDelta = new Vector2(0, 56);
        UiParts.Box(handle, HudWidgets.Ink, HudSprites.Panel());
        var slider = frame.sceneObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Finds the Image that the Box call above put on the handle, so that call has to come
        // first.
        slider.targetGraphic = handle.sceneObject.GetComponent<Image>();
        var view = frame.sceneObject.AddComponent<SpeedSliderView>();
        // Both sliders get the same lever and the same three channels; alignType is what tells the
        // two views apart.
        view.speedInputParameter = DrivingAssets.Lever;
        view.slider = slider;
        view.alignType = side;
        view.showSlider = DrivingAssets.Channel(DrivingAssets.ShowSpeedSlider);
        view.accelerationShowMessage = DrivingAssets.Channel(DrivingAssets.AccelerationArrow);
        view.brakeShowMessage = DrivingAssets.Channel(DrivingAssets.BrakeArrow);
        view.accelerationArrow = Arrow(frame, "AccelerationArrow", up: true);
        view.brakeArrow = Arrow(frame, "BrakeArrow", up: false);
        // Comes after both arrows are assigned, so the view has them when it prepares the
        // blinking.
        view.PrepareBlinks();
        // Left awake so it hears the channels: the train hides it when it starts.
        slider.onValueChanged.AddListener(_ => view.ChangeSliderValue());
        // Holds the same objects as the view, not copies, so hiding an arrow through either
        // affects both.
        return new SliderConcrete { SliderGo = frame.sceneObject, AccelArrow = view.accelerationArrow, BrakeArrow = view.brakeArrow, slider = slider };
    }

    // Over the track, in the end the lever should go to.
    private static SceneObject Arrow(RectTransform frame, string name, bool up)
    {
        // Offsets point into the frame: in its 560 height the acceleration arrow sits 450 above
        // the bottom and the brake arrow 110.
        var arrow = UiParts.Placed(name, frame, new Vector2(0.5f, up ? 1f : 0f), new Vector2(96, 96), new Vector2(0, up ? -110 : 110));
        UiParts.Box(arrow, up ? new Color(0.5f, 1f, 0.4f) : new Color(1f, 0.35f, 0.25f), HudSprites.Chevron());
        // One chevron picture serves both arrows; half a turn about Z points it the other way for
        // braking.
        if (!up) arrow.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrow.sceneObject.SetActive(false);
        return arrow.sceneObject;
    }
}
