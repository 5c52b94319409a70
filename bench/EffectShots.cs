using System.Collections;
using System.Numerics;
using Commuter.Platform.Resources;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Bench;

/// Pictures of the drive's effects: streaks from the cab at speed, sparks under full brake, the oncoming train
/// passing, the steam engine's smoke (with `--train Heritage_Steam_7`), the cars at a level crossing, the road
/// beside the line and the river under its bridge. Each view stages itself in game time, then holds.
public sealed class EffectShots : Behaviour
{
    /// Station, crossing, road, river, straight, station: every piece of scenery the views look at.
    public const string Route = "1aBaGaHaAa1c";

    public static readonly string[] Views = { "streaks", "sparks", "oncoming", "smoke", "crossing", "road", "river", "depot" };

    public string view = "streaks";
    private bool begun;

    public static bool Handles(string view) => Views.Contains(view);

    protected override void Update()
    {
        var train = TrainController.Instance;
        if (begun || train == null || !train.wayReady || !train.wagonsReady) return;
        begun = true;
        FindObjectOfType<Game.StartGamePanel>()?.StartLevel();
        StartRoutine(Stage(train));
    }

    private IEnumerator Stage(TrainController train)
    {
        yield return Wait.Seconds(0.5f);
        train.OpenCloseDoorsInThisTrain(true);
        while (train.parking) yield return null;
        switch (view)
        {
            case "streaks":
                CameraManager.Instance?.SwitchToTrain();
                yield return Run(train, train.maxSpeed * 0.97f, 1f);
                break;
            case "sparks":
                yield return Run(train, train.maxSpeed, 0f);
                var wagon = train.wagons[1].transform;
                while (true)
                {
                    // Held at full speed, so the brake keeps throwing sparks however long the picture takes.
                    train.speed = train.maxSpeed;
                    Follow(train, wagon, new Vector3(5.5f, 1.1f, 2f), new Vector3(0f, 0.2f, -9f));
                    yield return null;
                }
            case "oncoming":
                yield return Oncoming(train);
                break;
            case "smoke":
                yield return Run(train, 9f, 1f);
                var engine = train.wagons[0].transform;
                while (true)
                {
                    Follow(train, engine, new Vector3(-16f, 6f, 22f), new Vector3(0f, 4f, 0f));
                    yield return null;
                }
            case "crossing":
                yield return Beside(train, part: 1, into: 10f, eye: new Vector3(26f, 3f, 58f), target: new Vector3(0f, 0f, 84f), speed: 22f);
                break;
            case "road":
                yield return Beside(train, part: 2, into: 120f, eye: new Vector3(12f, 4.5f, 60f), target: new Vector3(26f, 0f, 150f));
                break;
            case "depot":
                Look(train, new Vector3(-8f, 9f, 95f), new Vector3(-24f, 0f, 20f));
                break;
            case "river":
                yield return Beside(train, part: 3, into: 60f, eye: new Vector3(-55f, 9f, 45f), target: new Vector3(0f, -2f, 92f));
                break;
        }
    }

    // Up to `speed` at once, then the lever held where it is asked.
    private static IEnumerator Run(TrainController train, float speed, float lever)
    {
        train.speedInputParameter.SetValue(lever);
        train.speed = speed;
        yield return Wait.Seconds(0.6f);
    }

    // The train stands `into` metres into the part; the eye stands in the part's frame.
    private IEnumerator Beside(TrainController train, int part, float into, Vector3 eye, Vector3 target, float speed = 0f)
    {
        var parts = train._wayCreateLocation!.WayPartsWP;
        float start = 0f;
        for (int k = 0; k < part; k++) start += parts[k].wayPartLengthForward;
        train.speedInputParameter.SetValue(0.5f);
        train.speed = speed;
        train.travel = start + into + train.wagonsWC[0].platformOffset;
        yield return Wait.Seconds(0.3f);
        var frame = parts[part].transform;
        Look(train, frame.TransformPoint(eye), frame.TransformPoint(target));
    }

    // The freight train set on the other track just ahead of the player's, both moving, seen from beside the line.
    private IEnumerator Oncoming(TrainController train)
    {
        var oncoming = FindObjectOfType<OncomingTrainController>();
        if (oncoming == null)
        {
            Instantiate(Resources.Load<ObjectTemplate>(TrainController.OncomingTrainPath)!, Vector3.Zero, Quaternion.Identity);
            yield return null;
            oncoming = FindObjectOfType<OncomingTrainController>()!;
        }
        while (!oncoming.wagonsReady) yield return null;
        train.speedInputParameter.SetValue(1f);
        train.speed = 20f;
        float route = train._wayCreateLocation!.WayLength[^1];
        var head = train.wagons[0].transform;
        while (true)
        {
            // Held where its locomotive has just come level with the player's second carriage: the moment of passing.
            oncoming.travel = route - train.travel + oncoming.wagonsWC[0].head + 40f;
            Follow(train, head, new Vector3(-24f, 7f, -25f), new Vector3(-2f, 1f, 25f));
            yield return null;
        }
    }

    private static void Follow(TrainController train, Transform around, Vector3 eye, Vector3 target) =>
        Look(train, around.TransformPoint(eye), around.TransformPoint(target));

    // The train's outside camera, let go of its orbit and set at a fixed eye.
    private static void Look(TrainController train, Vector3 eye, Vector3 target)
    {
        var camera = train._trainCamera!;
        if (!camera.activeInHierarchy) CameraManager.Instance?.SwitchCamera(camera);
        var orbit = camera.GetComponent<CameraController>();
        if (orbit != null) orbit.enabled = false;
        camera.transform.position = eye;
        camera.transform.LookAt(target);
    }
}
