using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Bench;

/// Sets a level up for a picture or a timed run: from the cab at the first station, the orbit round the train,
/// a carriage's view, on an arc, driving off at full throttle while the frame times are recorded, paused or
/// finished mid-drive, rolling through the next station's stop zone or at rest in its middle.
public sealed class ShotDirector : Behaviour
{
    public string view = "cab";
    public bool recordFrames;
    public readonly List<float> frameTimes = new(4096);
    private bool begun;
    private float departAt = -1f;
    private float menuAt = -1f;

    private bool drives => view is "drive" or "pause" or "result" or "approach" or "stop";
    private bool stopped;

    protected override void Update()
    {
        var train = TrainController.Instance;
        if (train == null || !train.wayReady || !train.wagonsReady) return;
        if (!begun) Begin(train);
        if (!drives) return;
        if (departAt >= 0f && GameTime.time >= departAt)
        {
            departAt = -1f;
            train.OpenCloseDoorsInThisTrain(true);
        }
        if (menuAt >= 0f && GameTime.time >= menuAt)
        {
            menuAt = -1f;
            OpenMenu();
        }
        if (view is "approach" or "stop")
        {
            AtNextStation(train);
            return;
        }
        if (!train.parking && train.speedInputParameter.value < 1f) train.speedInputParameter.SetValue(1f);
        if (recordFrames && !train.parking) frameTimes.Add(GameTime.unscaledDeltaTime);
    }

    private void Begin(TrainController train)
    {
        begun = true;
        FindObjectOfType<StartGamePanel>()?.StartLevel();
        var cameras = CameraManager.Instance;
        switch (view)
        {
            case "cab":
                cameras?.SwitchToTrain();
                break;
            case "outside":
                cameras?.SwitchToTrain();
                cameras?.SwitchTrainCamera();
                break;
            case "carriage":
                // The stop shows the station's own views first; the carriages' follow them in the cycle.
                while (cameras != null && cameras.stationCam) cameras.SwitchStationCameras();
                cameras?.SwitchStationCameras();
                break;
            case "arc":
                StandOnArc(train);
                break;
            case "inside":
                StartRoutine(AfterPlacement(train, train.wagons[1].transform, new Vector3(0.2f, 2.6f, -9.5f), new Vector3(-0.1f, 1.9f, 6f)));
                break;
            case "seated":
                StartRoutine(AmongTheSeated(train));
                break;
            case "doors":
                StartRoutine(AfterPlacement(train, train.wagons[1].transform, new Vector3(5.5f, 2.4f, -1f), new Vector3(0f, 1.9f, 3f)));
                break;
            case "startback":
                StartRoutine(AfterPlacement(train, train._wayCreateLocation!.WayParts[0].transform, new Vector3(8f, 9f, 120f), new Vector3(0f, 0f, -100f)));
                break;
            case "end":
            case "endout":
            case "endahead":
            case "endback":
            case "endover":
            case "endlit":
                StandAtTheEnd(train);
                break;
            case "drive":
            case "approach":
            case "stop":
                departAt = GameTime.time + 1f;
                break;
            case "pause":
            case "result":
                departAt = GameTime.time + 1f;
                menuAt = GameTime.time + 4f;
                break;
        }
    }

    // A pause asked for from the pause button; a result as the station side ends a drive, one stop short of perfect.
    private void OpenMenu()
    {
        var menu = NGameMenu.Instance;
        if (menu == null) return;
        if (view == "pause")
        {
            menu.OnPauseButton_Click();
            return;
        }
        var level = GameController.Instance!;
        var score = ScoreController.Instance!;
        level.greenStops = level.CreateLocation.StationPosition.Count - 2;
        score.departureNeedTimeInSeconds = GameController.routeData?.StartRouteData ?? 0f;
        score.departurePlayerTimeInSeconds = score.departureNeedTimeInSeconds + 3f;
        score.arrivalsNeedTimeInSeconds = score.departureNeedTimeInSeconds + 9f * 60f;
        score.arrivalsPlayerTimeInSeconds = score.arrivalsNeedTimeInSeconds + 42f;
        // The result counts who waited on the route itself; the shot carries all but a few of them.
        var waiting = TrainController.Instance!.passengersWaitingOnRoute ?? 46;
        TrainController.Instance!.allPassTrain = Math.Max(0, waiting - Math.Min(4, waiting / 4));
        menu.OnWon();
        score.Scoring(true);
    }

    // Rolling slowly a third of the way into the next stop zone (the stop bar shows), or coming to rest at its middle.
    private void AtNextStation(TrainController train)
    {
        if (train.parking || stopped) return;
        float stop = train._wayCreateLocation!.WayLength[train.currentTargetStationIndex];
        float zone = GameController.Instance!.stopRange;
        train.speedInputParameter.SetValue(0.5f);
        if (view == "approach")
        {
            train.travel = stop - zone / 6f;
            train.speed = 3f;
            return;
        }
        train.travel = stop;
        train.speed = 0.05f;
        stopped = true;
    }

    // At rest with the head at the last stop, or (`endahead`) at the very end of the track, looking on past it.
    private void StandAtTheEnd(TrainController train)
    {
        var lengths = train._wayCreateLocation!.WayLength;
        var head = train.wagonsWC[0];
        train.speed = 0f;
        train.speedInputParameter.SetValue(0f);
        train.travel = view == "endahead" ? lengths[^1] - (head.head - head.platformOffset) : lengths[^2];
        train.parking = true;
        // By the end of a real drive the oncoming train has long left the end of its track.
        var oncoming = FindObjectOfType<OncomingTrainController>();
        if (oncoming != null) foreach (var wagon in oncoming.wagons) Destroy(wagon);
        var cameras = CameraManager.Instance;
        cameras?.SwitchToTrain();
        var front = train.wagons[0].transform;
        if (view == "endout")
        {
            cameras?.SwitchTrainCamera();
            return;
        }
        if (view == "endahead") StartRoutine(AfterPlacement(train, front, new Vector3(7f, 3f, 42f), new Vector3(-2f, 0.5f, 0f)));
        if (view == "endlit")
        {
            // The head lights on, seen from ahead: their glare.
            FindObjectOfType<LightTrain>()?.TrainLight?.SetActive(true);
            StartRoutine(AfterPlacement(train, front, new Vector3(5f, 2.5f, 34f), new Vector3(0f, 1.2f, 0f)));
        }
        if (view == "endover") StartRoutine(AfterPlacement(train, front, new Vector3(-2f, 7f, -6f), new Vector3(-2f, 0f, 90f)));
        if (view == "endback") StartRoutine(AfterPlacement(train, front, new Vector3(12f, 30f, 230f), new Vector3(0f, 0f, 40f)));
    }

    // A fixed eye: the orbit is switched on and then left without its target.
    private static void LookFromOutside(TrainController train, Transform around, Vector3 eye, Vector3 target)
    {
        var camera = train._trainCamera!;
        CameraManager.Instance?.SwitchCamera(camera);
        camera.GetComponent<CameraController>()!.target = null;
        camera.transform.position = around.TransformPoint(eye);
        camera.transform.LookAt(around.TransformPoint(target));
    }

    // The middle of the train on the middle of the first arc, seen from inside the bend.
    private void StandOnArc(TrainController train)
    {
        var parts = train._wayCreateLocation!.WayPartsWP;
        int arc = parts.FindIndex(p => p.blockType == WayPart.HorizontalArc);
        if (arc < 0) return;
        float start = 0f;
        for (int k = 0; k < arc; k++) start += parts[k].wayPartLengthForward;
        var head = train.wagonsWC[0];
        float half = (train.wagonsWC[^1].wagonOffset) * 0.5f;
        train.speed = 0f;
        train.speedInputParameter.SetValue(0f);
        train.travel = start + parts[arc].wayPartLengthForward * 0.5f + head.platformOffset + half;
        train.parking = true;
        var middle = train.wagons[train.wagons.Count / 2].transform;
        StartRoutine(AfterPlacement(train, middle, new Vector3(-26f, 7f, 46f), new Vector3(0f, 1.5f, -6f)));
    }

    // Inside the carriage that has the most passengers once they have sat down, looking along its aisle.
    private static System.Collections.IEnumerator AmongTheSeated(TrainController train)
    {
        Interior_Controller? fullest = null;
        while (fullest == null || fullest.passangers.Count(p => p.state == PassangerController.PassangerState.sitting) < 4)
        {
            yield return null;
            fullest = train.allInterior.OrderByDescending(i => i.passangers.Count).FirstOrDefault();
        }
        var seats = fullest.passangers.Select(p => p.transform.localPosition.Z).ToList();
        float middle = (seats.Min() + seats.Max()) * 0.5f;
        var around = fullest.transform;
        LookFromOutside(train, around, new Vector3(0.1f, 2.75f, middle - 6.5f), new Vector3(-0.2f, 1.5f, middle + 2f));
    }

    // The wagons take their places in the train's own frame step, which runs after this one.
    private static System.Collections.IEnumerator AfterPlacement(TrainController train, Transform around, Vector3 eye, Vector3 target)
    {
        yield return null;
        yield return null;
        LookFromOutside(train, around, eye, target);
    }
}
