/*
 * Checks the cab's controls on a headless host: the two speed sliders that share one lever, the
 * blinking arrow, the throttle and brake levers and the light switch. A test creates its host
 * first, because the scene objects are instantiated into the running host, and then builds a small
 * scene through an ObjectTemplate. Sliders and Levers do that wiring and hand back the parts to
 * act on. Tests then write a lever value, send a message or press the switch, and read the scene,
 * running frames only where time matters.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class DrivingControlsTests
{
    /// <summary>
    /// Both views hold the same lever and the same two messages, so a change made through one
    /// slider can reach the other only by way of the lever.
    /// </summary>
    private sealed class Sliders
    {
        public readonly SpeedInputParameter lever = new();
        public readonly MessageBool show = new();
        public readonly MessageBool accel = new();
        public SpeedSliderView left = null!, right = null!;

        public Sliders()
        {
            // The builder stores the views it makes, so left and right stay null until Instantiate
            // has run it.
            var template = new ObjectTemplate("sliders", () =>
            {
                var root = new SceneObject("Sliders");
                left = View(root, InterfaceAlignType.Left);
                right = View(root, InterfaceAlignType.Right);
                return root;
            });
            EngineObject.Instantiate(template);
        }

        private SpeedSliderView View(SceneObject root, InterfaceAlignType side)
        {
            var obj = new SceneObject(side + "Slider", root.transform);
            var slider = obj.AddComponent<Slider>();
            var view = obj.AddComponent<SpeedSliderView>();
            view.speedInputParameter = lever;
            view.slider = slider;
            view.showSlider = show;
            view.alignType = side;
            view.accelerationShowMessage = accel;
            var arrow = new SceneObject("Arrow", obj.transform);
            arrow.AddComponent<Image>();
            // The arrow begins hidden, so a test that finds it active knows the acceleration
            // message showed it.
            arrow.SetActive(false);
            view.accelerationArrow = arrow;
            // This link carries a slider's movement to the lever. Without it, setting slider.value
            // in a test would leave the lever where it was.
            slider.onValueChanged.AddListener(_ => view.ChangeSliderValue());
            return view;
        }
    }

    [Fact]
    public void EitherSliderMovesTheLeverAndTheOtherFollowsWithoutEcho()
    {
        using var host = new HeadlessHost();
        var sliders = new Sliders();
        int changes = 0;
        // The counter catches echoes. Three writes must give 1, 2 and 3 changes; if the following
        // slider wrote its new value back as a change, the first write alone would count 2.
        sliders.lever.ChangeValueEvent += () => changes++;
        sliders.left.slider.value = 0.7f;
        Assert.Equal(0.7f, sliders.lever.value);
        Assert.Equal(0.7f, sliders.right.slider.value);
        Assert.Equal(1, changes);
        sliders.right.slider.value = 0.2f;
        Assert.Equal(0.2f, sliders.left.slider.value);
        Assert.Equal(0.2f, sliders.lever.value);
        Assert.Equal(2, changes);
        sliders.lever.SetValue(0.9f);
        Assert.Equal(0.9f, sliders.left.slider.value);
        Assert.Equal(0.9f, sliders.right.slider.value);
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(null, false, true)]
    public void OnlyTheSliderOnThePlayersSideShows(int? stored, bool left, bool right)
    {
        using var host = new HeadlessHost();
        // The side is stored before the views are built, so they find it whenever they read it.
        // The null row stores nothing and expects the same result as 1, the right side.
        if (stored is { } side) PlayerPrefsHelper.SetInt("SpeedSlidPos", side);
        var sliders = new Sliders();
        sliders.show.Send(true);
        Assert.Equal(left, sliders.left.slider.sceneObject.activeSelf);
        Assert.Equal(right, sliders.right.slider.sceneObject.activeSelf);
        sliders.show.Send(false);
        Assert.False(sliders.left.slider.sceneObject.activeSelf || sliders.right.slider.sceneObject.activeSelf);
    }

    // A blink made with the level and stopped shows nothing until the hint, then plays as one made then.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHiddenArrowBlinksFromFullOpacityWhenShownAgain(bool prepared)
    {
        using var host = new HeadlessHost();
        var sliders = new Sliders();
        var arrow = sliders.right.accelerationArrow!;
        var image = arrow.GetComponent<Image>()!;
        if (prepared)
        {
            // Preparing must neither show the arrow nor start its fade: after a whole second it is
            // still hidden at alpha 1.
            sliders.left.PrepareBlinks();
            sliders.right.PrepareBlinks();
            host.RunSeconds(1);
            Assert.False(arrow.activeSelf);
            Assert.Equal(1f, image.color.a);
        }
        sliders.accel.Send(true);
        Assert.True(arrow.activeSelf);
        host.RunSeconds(0.3);
        // The range proves the fade is under way at 0.3 s, neither still at full opacity nor down
        // at its lowest.
        Assert.InRange(image.color.a, 0.26f, 0.99f);
        // Hiding the arrow in mid-fade must put its alpha back to 1, or the next hint would begin
        // half faded.
        sliders.accel.Send(false);
        Assert.False(arrow.activeSelf);
        Assert.Equal(1f, image.color.a);
        sliders.accel.Send(true);
        // From a fresh start the alpha takes half a second down to ArrowMinAlpha and half a second
        // back to 1. The tolerance of 0.02 allows for frame steps that miss the exact turning
        // point.
        host.RunSeconds(0.5);
        Assert.Equal(SpeedSliderView.ArrowMinAlpha, image.color.a, 0.02f);
        host.RunSeconds(0.5);
        Assert.Equal(1f, image.color.a, 0.02f);
    }

    /// <summary>
    /// The pitch runs in a straight line, -40 - 90 × value, so the middle gives -40 - 45 = -85.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(0.5f, -85f)]
    [InlineData(1f, -130f)]
    public void TheThrottleLeverPitchesWithTheLever(float value, float pitch)
    {
        using var host = new HeadlessHost();
        var (lever, handspike, _) = Levers();
        lever.SetValue(value);
        var expected = RotationMath.FromEuler(new Vector3(pitch, -90f, 0f));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 means within about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, handspike.transform.localRotation)) > 0.9999f);
    }

    [Fact]
    public void TheBrakeLeverSwingsToItsStopOnlyAtZero()
    {
        using var host = new HeadlessHost();
        var (lever, _, brake) = Levers();
        var stop = RotationMath.FromEuler(new Vector3(-90f, -90f, 0f));
        var released = RotationMath.FromEuler(new Vector3(-90f, 0f, 0f));
        // No frame runs between the writes, so the brake has to move within the SetValue calls
        // themselves. The second loop goes from 0.001 to only 0.02, which shows that the smallest
        // opening of the lever already releases the brake.
        for (int k = 0; k < 20; k++) lever.SetValue(0f);
        Assert.True(MathF.Abs(Quaternion.Dot(stop, brake.transform.localRotation)) > 0.9999f);
        for (int k = 0; k < 20; k++) lever.SetValue(0.001f * (k + 1));
        Assert.True(MathF.Abs(Quaternion.Dot(released, brake.transform.localRotation)) > 0.9999f);
    }

    /// <summary>
    /// Needs a live host, since it ticks Runtime.Current. The brake is built in its released pose,
    /// and one frame runs before the parts are returned, so the tests act on a cab that is already
    /// running.
    /// </summary>
    private static (SpeedInputParameter, HandspikeControll, SceneObject) Levers()
    {
        var lever = new SpeedInputParameter();
        HandspikeControll? handspike = null;
        SceneObject? brake = null;
        EngineObject.Instantiate(new ObjectTemplate("cab", () =>
        {
            var root = new SceneObject("Cab");
            brake = new SceneObject("Brake", root.transform);
            brake.transform.localRotation = RotationMath.FromEuler(new Vector3(-90f, 0f, 0f));
            var throttle = new SceneObject("Throttle", root.transform);
            handspike = throttle.AddComponent<HandspikeControll>();
            handspike.speedInputParameter = lever;
            handspike._handspikeBrake = brake;
            return root;
        }));
        Runtime.Current!.Tick(1.0 / 60);
        return (lever, handspike!, brake!);
    }

    /// <summary>
    /// The lamps are lit from the start, yet the first press returns true and leaves them lit, so
    /// the switch does not take its state from the group. From then on each press toggles, and the
    /// returned value matches the group's active state.
    /// </summary>
    [Fact]
    public void TheFirstPressOfTheLightSwitchAlwaysSwitchesOn()
    {
        using var host = new HeadlessHost();
        LightTrain? light = null;
        SceneObject? group = null;
        EngineObject.Instantiate(new ObjectTemplate("train", () =>
        {
            var root = new SceneObject("Train");
            group = new SceneObject("TrainLight", root.transform);
            light = root.AddComponent<LightTrain>();
            light.TrainLight = group;
            return root;
        }));
        Assert.True(group!.activeSelf);
        Assert.True(light!.EnableDisableLights());
        Assert.True(group.activeSelf);
        Assert.False(light.EnableDisableLights());
        Assert.False(group.activeSelf);
        Assert.True(light.EnableDisableLights());
        Assert.True(group.activeSelf);
    }
}
