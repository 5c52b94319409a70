using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Bench;

/// Sets a level up for a picture or a timed run: from the cab at the first station, the orbit round the train,
/// a carriage's view, on an arc, or driving off at full throttle while the frame times are recorded.
public sealed class ShotDirector : Behaviour
{
    public string view = "cab";
    public bool recordFrames;
    public readonly List<float> frameTimes = new(4096);
    private bool begun;
    private float departAt = -1f;

    protected override void Update()
    {
        var train = TrainController.Instance;
        if (train == null || !train.wayReady || !train.wagonsReady) return;
        if (!begun) Begin(train);
        if (view != "drive") return;
        if (departAt >= 0f && GameTime.time >= departAt)
        {
            departAt = -1f;
            train.OpenCloseDoorsInThisTrain(true);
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
            case "doors":
                StartRoutine(AfterPlacement(train, train.wagons[1].transform, new Vector3(5.5f, 2.4f, -1f), new Vector3(0f, 1.9f, 3f)));
                break;
            case "drive":
                departAt = GameTime.time + 1f;
                break;
        }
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

    // The wagons take their places in the train's own frame step, which runs after this one.
    private static System.Collections.IEnumerator AfterPlacement(TrainController train, Transform around, Vector3 eye, Vector3 target)
    {
        yield return null;
        yield return null;
        LookFromOutside(train, around, eye, target);
    }
}
