/*
 * Checks the cameras of the level: the manager that picks which one is on, the orbit view moved by
 * touch and wheel, the cab's sway, the trigger that ends a station view, and the camera that
 * glides along points. The manager tests build a Rig, whose cameras start switched off, and read
 * the result as the name of the one that is on. The orbit tests feed touches and scrolling into
 * the shared input and step the host so the controller sees them. CoreGame, GameTime and the input
 * are static, so the tests share a collection and do not run side by side.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.World;

[Collection("Scene")]
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// A camera manager over one station with `stationCameras` views and a train with a cab, an orbit and carriages.
    private sealed class Rig
    {
        public readonly CameraManager manager;
        public readonly TrainController train;
        public readonly List<SceneObject> station = new();

        /// <summary>
        /// Builds the objects inside a template, then looks the manager and the train up from the
        /// instantiated root. The station list fills while the factory runs, and it holds the same
        /// objects as the part's own list, so All follows the cameras the manager switches.
        /// </summary>
        public Rig(int stationCameras, int carriageCameras)
        {
            var root = EngineObject.Instantiate(new ObjectTemplate("rig", () =>
            {
                var obj = new SceneObject("Rig");
                obj.AddComponent<CameraManager>();
                var part = new SceneObject("Station", obj.transform).AddComponent<WayPart>();
                for (int k = 0; k < stationCameras; k++) station.Add(Off("station" + k, part.transform));
                part.stationCameras.AddRange(station);
                var way = obj.AddComponent<WayCreateLocation>();
                way.StationParts.Add(part.sceneObject);
                var train = new SceneObject("Train", obj.transform).AddComponent<TrainController>();
                train._cabineCamera = Off("cab", train.transform);
                train._trainCamera = Off("orbit", train.transform);
                for (int k = 0; k < carriageCameras; k++) train.carriageTrainCameras.Add(Off("carriage" + k, train.transform));
                return obj;
            }));
            manager = root.GetComponent<CameraManager>()!;
            manager.wayGener = root.GetComponent<WayCreateLocation>();
            train = root.GetComponentInChildren<TrainController>()!;
        }

        /// <summary>
        /// Cameras begin inactive, because On accepts exactly one active camera and would otherwise
        /// count those nobody switched to.
        /// </summary>
        private static SceneObject Off(string name, Transform parent)
        {
            var obj = new SceneObject(name, parent);
            obj.SetActive(false);
            return obj;
        }

        public IEnumerable<SceneObject> All =>
            station.Concat(train.carriageTrainCameras).Append(train._cabineCamera!).Append(train._trainCamera!);

        /// The one camera on, by name; fails when none or several are.
        public string On() => Assert.Single(All, c => c.activeSelf).name;
    }

    // The view after the stop and after each press; a phase without cameras costs a press that shows nothing new.
    [Theory]
    [InlineData(2, 3, "station0 station1 carriage0 carriage1 carriage2 station0 station1")]
    [InlineData(0, 2, "- carriage0 carriage1 carriage1 carriage0")]
    [InlineData(3, 0, "station0 station1 station2 station2 station0")]
    public void TheStationButtonCyclesTheStationsViewsThenTheCarriages(int stations, int carriages, string order)
    {
        var rig = new Rig(stations, carriages);
        var seen = new List<string>();
        // With 0 station and 2 carriage cameras the stop shows nothing and two presses show
        // carriage0 and carriage1. The next press falls in the empty station phase and leaves
        // carriage1 on, and the one after shows carriage0 again.
        rig.manager.SetStation();
        do
        {
            // Without a station view no camera is on after the stop, and On would fail the test,
            // so a dash is noted instead.
            seen.Add(rig.manager.currentCamera == null ? "-" : rig.On());
            // Pressed only while another view is still to be read: an order of seven names takes
            // the stop and six presses.
            if (seen.Count < order.Split(' ').Length) rig.manager.SwitchStationCameras();
        } while (seen.Count < order.Split(' ').Length);
        Assert.Equal(order, string.Join(' ', seen));
    }

    [Fact]
    public void EachStopStartsTheCycleAgainAtTheStationsFirstView()
    {
        var rig = new Rig(2, 3);
        rig.manager.SetStation();
        rig.manager.SwitchStationCameras();
        rig.manager.SwitchStationCameras();
        Assert.Equal("carriage0", rig.On());
        rig.manager.SwitchToTrain();
        Assert.Equal("cab", rig.On());
        // The cycle had got as far as carriage0 before the cab was shown. A stop that resumed the
        // old place would show a carriage here.
        rig.manager.SetStation();
        Assert.Equal("station0", rig.On());
    }

    [Fact]
    public void TheTrainButtonGoesFromTheCabOutAndFromAnyOtherViewBackToTheCab()
    {
        var rig = new Rig(2, 3);
        var flare = new SceneObject("flare");
        flare.SetActive(false);
        rig.train.flaresGO.Add(flare);
        rig.manager.SwitchToTrain();
        rig.manager.SwitchTrainCamera();
        // The flare goes with the outside view: on when the orbit is shown, off again in the cab.
        Assert.Equal(("orbit", true), (rig.On(), flare.activeSelf));
        rig.manager.SwitchTrainCamera();
        Assert.Equal(("cab", false), (rig.On(), flare.activeSelf));
        rig.manager.SetStation();
        // From a station view the button leads to the cab, not on to the orbit, so only the cab
        // itself leads out.
        rig.manager.SwitchTrainCamera();
        Assert.Equal("cab", rig.On());
    }

    [Fact]
    public void SwitchingToTheCurrentCameraRestartsIt()
    {
        var rig = new Rig(1, 0);
        var cab = rig.train._cabineCamera!;
        int enables = 0;
        cab.AddComponent<EnableCounter>().onEnable = () => enables++;
        // The cab starts inactive, so the first switch enables it once. The second finds it
        // already on and can raise another OnEnable only by turning it off and on again.
        rig.manager.SwitchCamera(cab);
        rig.manager.SwitchCamera(cab);
        Assert.Equal((2, true), (enables, cab.activeSelf));
    }

    private sealed class EnableCounter : Behaviour
    {
        public Action? onEnable;
        protected override void OnEnable() => onEnable?.Invoke();
    }

    [Fact]
    public void OutsideTheLessonsTheLevelOpensOnTheStationWithoutMakingItCurrent()
    {
        var rig = new Rig(2, 3);
        rig.manager.StartGame();
        Assert.Equal("station0", rig.On());
        Assert.Null(rig.manager.currentCamera);
    }

    [Fact]
    public void InTheLessonsTheLevelOpensInTheCabOnceThereIsATrain()
    {
        CoreGame.tutorial = true;
        var manager = new SceneObject("Cameras").AddComponent<CameraManager>();
        manager.StartGame();
        host.RunSeconds(0.25);
        // With no train to be found the manager keeps asking through a repeated Check, so the call
        // must still be pending after a quarter of a second.
        Assert.True(manager.IsInvoking(nameof(CameraManager.Check)));
        var cab = new SceneObject("cab");
        cab.SetActive(false);
        new SceneObject("train").AddComponent<TrainController>()._cabineCamera = cab;
        // Long enough for the next Check to find the new train, make its cab camera current and
        // end the repetition.
        host.RunSeconds(0.15);
        Assert.Same(cab, manager.currentCamera);
        Assert.True(cab.activeSelf);
        Assert.False(manager.IsInvoking(nameof(CameraManager.Check)));
    }

    private CameraController Orbit(bool station = false)
    {
        var target = new SceneObject("target");
        var obj = new SceneObject("orbit");
        obj.transform.localRotation = Quat.Euler(20f, 30f, 0f);
        var orbit = obj.AddComponent<CameraController>();
        orbit.target = target.transform;
        orbit.cameraStation = station;
        // The first frame lets the controller start and place itself, so what a test measures
        // afterwards comes from its own input.
        host.Step();
        return orbit;
    }

    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        // Counts from 0, which puts the finger down without moving it, and then makes as many
        // moves as asked: 10 frames by 40 carry it 400.
        for (int k = 0; k <= frames; k++)
        {
            InputState.feed.TouchAt(0, from + by * k);
            host.Step();
        }
        InputState.feed.TouchUp(0);
        // Lets the release be seen, so a following drag starts as a new touch and not as a jump of
        // the old one.
        host.RunFrames(2);
    }

    [Fact]
    public void TheOrbitNeverDipsBelowTheHorizonNorClimbsPastItsTop()
    {
        var orbit = Orbit();
        Assert.Equal((0f, 80f), (orbit.yMinLimit, orbit.yMaxLimit));
        var left = new Vector2(Screen.width * 0.3f, Screen.height * 0.5f);
        // Dragging towards larger y lowers the orbit, and the opposite drag raises it. Both go far
        // enough to run into the limit, so the tests can expect 0 and 80 exactly.
        Drag(left, new Vector2(0f, 40f), 10);
        Assert.Equal(0f, orbit.y);
        Assert.True(orbit.transform.position.Y >= orbit.targetHeight - 1e-3f, "at or above the raised target");
        Drag(left, new Vector2(0f, -40f), 10);
        Assert.Equal(80f, orbit.y);
    }

    [Theory]
    [InlineData(40f, 10f)]
    [InlineData(-40f, 0.5f)]
    public void TheWheelZoomsWithinTheOrbitsDistances(float notches, float expected)
    {
        var orbit = Orbit();
        for (int k = 0; k < 30; k++)
        {
            // The sign is turned round: a negative scroll zooms out to 10 and a positive one in to
            // 0.5. Thirty frames of it push well against the limit.
            InputState.feed.Scroll(new Vector2(0f, -notches));
            host.Step();
        }
        Assert.Equal(expected, orbit.distance);
        // The distance is measured from the target raised by targetHeight, not from the target's
        // own position.
        var eye = orbit.target!.position + new Vector3(0f, orbit.targetHeight, 0f);
        Assert.Equal(expected, Vector3.Distance(eye, orbit.transform.position), 0.001f);
    }

    [Fact]
    public void SomethingInTheWayPullsTheOrbitIn()
    {
        var wall = new SceneObject("wall");
        // The wall is 0.2 thick and centred at z -1.5, so its near face is 1.4 from the eye. With
        // no rotation the camera would stand 2.8 behind the eye, beyond the wall, and has to be
        // pulled in to that face.
        wall.transform.position = new Vector3(0f, 2f, -1.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 0.2f);
        var eye = new Vector3(0f, 2f, 0f);
        var placed = CameraController.Place(Vector3.Zero, 2f, Quaternion.Identity, 2.8f);
        Assert.Equal(1.4f, Vector3.Distance(eye, placed), 0.01f);
    }

    [Theory]
    [InlineData(false, 0.3f, true)]   // a driving view turns with a drag on the open view
    [InlineData(false, 0.9f, false)]  // but only moves round its target with a drag over the lever's side
    [InlineData(true, 0.9f, true)]    // a station view turns wherever the drag is
    public void ADragTurnsTheViewOnlyWhereItShould(bool station, float across, bool turns)
    {
        var orbit = Orbit(station);
        var before = orbit.transform.rotation;
        // Taken after Orbit has run a frame, so the controller's first placement is not mistaken
        // for the effect of the drag.
        var start = orbit.transform.position;
        Drag(new Vector2(Screen.width * across, Screen.height * 0.5f), new Vector2(6f, 0f), 5);
        Assert.NotEqual(start, orbit.transform.position);
        Assert.Equal(turns, Quat.Angle(before, orbit.transform.rotation) > 1f);
    }

    [Fact]
    public void TheSwayRollsOutToOneSideOverToTheOtherBackLevelAndStops()
    {
        var obj = new SceneObject("cab");
        obj.transform.localRotation = Quat.Euler(10f, 40f, 0f);
        var sway = obj.AddComponent<CameraRotator>();
        sway.Speed = 2f;
        sway.Rotate();
        float least = 0f, most = 0f;
        var steps = new List<int>();
        // The frame limit, 30 seconds of stepping, keeps a sway that never ends from hanging the
        // test; the check after the loop then fails instead.
        for (int frame = 0; frame < 600 && sway.enable; frame++)
        {
            host.Step(0.05);
            least = Math.Min(least, sway.Roll);
            most = Math.Max(most, sway.Roll);
            // Notes the mode only when it changes, so the list reads as the order of phases
            // however many frames a phase takes.
            if (steps.Count == 0 || steps[^1] != sway.mode) steps.Add(sway.mode);
        }
        Assert.False(sway.enable, "the sway ends");
        Assert.Equal("1 2 3 4", string.Join(' ', steps));
        Assert.Equal(-sway.Angle, least, 0.01f);
        Assert.Equal(sway.Angle, most, 0.01f);
        Assert.Equal(0f, sway.Roll, 0.01f);
        // The sway may touch only the roll: the pitch of 10 and yaw of 40 set at the start must
        // come through unchanged.
        var euler = obj.transform.localEulerAngles;
        Assert.Equal((10f, 40f), (euler.X, euler.Y), new FloatPairComparer(0.01f));
    }

    private sealed class FloatPairComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs within the tolerance count as equal and so must share a hash code; one constant
        /// for all keeps that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    // The menu's pause and the lessons' slow motion are theirs: the trigger only switches its camera off.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void AStationCamerasTriggerSwitchesItOffAndLeavesTheTimeScale(float timeScale)
    {
        var camera = new SceneObject("stationCamera");
        var trigger = new SceneObject("trigger");
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        trigger.AddComponent<StationCameraTrigger>().camera = camera;
        var train = new SceneObject("train");
        train.transform.position = new Vector3(0f, 0f, -5f);
        train.AddComponent<BoxCollider>();
        var body = train.AddComponent<Rigidbody>();
        // Moved by the test alone: neither gravity nor forces carry the train from z -5 into the
        // trigger before the camera has been seen on.
        body.isKinematic = true;
        body.useGravity = false;
        GameTime.timeScale = timeScale;
        host.RunFrames(3);
        Assert.True(camera.activeSelf);
        body.position = Vector3.Zero;
        // Slowed time brings fewer physics steps in the same number of frames, so enough frames
        // run for the overlap to be noticed even at 0.25.
        host.RunFrames(10);
        Assert.False(camera.activeSelf);
        Assert.Equal(timeScale, GameTime.timeScale);
    }

    [Fact]
    public void HoldingThePointerOverTheResultDimsItsPanel()
    {
        var orbit = Orbit();
        var menu = new SceneObject("Menu").AddComponent<NGameMenu>();
        host.Step();
        var heard = new List<string>();
        EventAgregator.AddListener("AlphaDown", () => heard.Add("down"));
        EventAgregator.AddListener("AlphaUP", () => heard.Add("up"));
        host.Step();
        // Before a result is shown, a frame raises neither event.
        Assert.Empty(heard);
        menu.OnWon();
        host.Step();
        InputState.feed.MouseButtonDown(0);
        host.Step();
        InputState.feed.MouseButtonUp(0);
        host.Step();
        // The frames after the win run with the pointer free, held and released, and give one
        // event each in that order.
        Assert.Equal("up down up", string.Join(' ', heard));
        Assert.NotNull(orbit.target);
    }

    [Fact]
    public void ThePointChainCameraGlidesLegByLegAndLoops()
    {
        var points = Enumerable.Range(0, 3).Select(k =>
        {
            var p = new SceneObject("point" + k);
            p.transform.position = new Vector3(k * 10f, 0f, 0f);
            return p;
        }).ToArray();
        var obj = new SceneObject("camera");
        var tween = obj.AddComponent<Commuter.UI.Tweens.TweenTransform>();
        tween.Speed = 1f;
        var move = obj.AddComponent<CameraMove>();
        move._Tween = tween;
        move.Points = points;
        var legs = new List<string>();
        // The tween and the points are assigned before this first frame, in which the camera sets
        // up its first leg.
        host.Step();
        legs.Add(tween.From!.name + ">" + tween.To!.name);
        for (int k = 0; k < 3; k++)
        {
            move.ChangePoints();
            legs.Add(tween.From!.name + ">" + tween.To!.name);
        }
        Assert.Equal("point0>point1 point1>point2 point2>point0 point0>point1", string.Join(' ', legs));
        // The last change set the leg from point0 to point1 again. At speed 1 a leg takes a
        // second, so after 1.2 the camera rests near x 10.
        host.RunSeconds(1.2);
        Assert.Equal(10f, obj.transform.position.X, 0.5f);
    }
}
