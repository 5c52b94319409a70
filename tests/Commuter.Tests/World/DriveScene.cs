using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

/// The smallest level that drives: a level controller over a fixed route with the default train, no HUD.
public sealed class DriveScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly GameController level;

    public DriveScene(string route, int seed = 1)
    {
        host = new HeadlessHost();
        Rand.InitState(seed);
        WayPartCatalogue.Register();
        TrainCatalogue.Register();
        TrainTemplates.Register();
        var template = new ObjectTemplate("level", () => Level(route));
        level = EngineObject.Instantiate(template).GetComponent<GameController>()!;
    }

    private static SceneObject Level(string route)
    {
        var obj = new SceneObject("Level");
        var values = obj.AddComponent<GlobalValues>();
        var generation = obj.AddComponent<WayGeneration>();
        generation.route.Add(route);
        var location = obj.AddComponent<WayCreateLocation>();
        var level = obj.AddComponent<GameController>();
        level.WayGenerator = generation;
        level.CreateLocation = location;
        level.GlobalVal = values;
        level.speedInputParameter = DrivingAssets.Lever;
        level.allTrainInfo = TrainCatalogue.LoadAll();
        return obj;
    }

    public TrainController train => TrainController.Instance!;
    public WayCreateLocation location => level.CreateLocation;
    public SpeedInputParameter lever => DrivingAssets.Lever;

    /// Until the route has measured itself and every wagon knows its place.
    public void WaitForTrain() =>
        host.RunUntil(() => TrainController.Instance.Alive() && train.wayReady && train.wagonsReady, maxSeconds: 2);

    /// Distance along the route at which part `index` begins.
    public float PartStart(int index)
    {
        float sum = 0f;
        for (int k = 0; k < index; k++) sum += location.WayPartsWP[k].wayPartLengthForward;
        return sum;
    }

    /// Stands the train still with the first wagon's pivot `into` metres into part `index`.
    public void StandFirstWagon(int index, float into)
    {
        train.speed = 0f;
        lever.SetValue(0f);
        train.travel = PartStart(index) + into + train.wagonsWC[0].platformOffset;
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
