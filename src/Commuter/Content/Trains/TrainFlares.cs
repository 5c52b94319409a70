using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The glare of the train's lamps seen from outside: the head lamps' (under the head lights, so only while they are
/// on) and the tail lamps' red. They are the train's `flaresGO`, which the cameras and the HUD switch off in the cab,
/// where the driver sits right behind them.
public static class TrainFlares
{
    private static readonly Color Head = new(1f, 0.96f, 0.86f);
    private static readonly Color Tail = new(1f, 0.2f, 0.12f);

    /// The head lamps of the front car, as children of its head-light group.
    public static void AtTheHead(TrainController train, Transform headLights, CarPlan plan)
    {
        var lamps = plan.shape == TrainShape.Steam ? new[] { SteamEngine.HeadLamp } : CabNose.LampCentres(plan, CarBody.NoseStart(plan));
        foreach (var at in lamps) Add(train, headLights, at + new Vector3(0f, 0f, 0.05f), Head, 0.05f);
    }

    /// The tail lamps at the back of the last car, which a tail car's nose carries turned about.
    public static void AtTheTail(TrainController train, Transform wagon, CarPlan plan)
    {
        foreach (var at in CabNose.LampCentres(plan, CarBody.NoseStart(plan)))
            Add(train, wagon, new Vector3(-at.X, at.Y, -at.Z - 0.05f), Tail, 0.025f);
    }

    private static void Add(TrainController train, Transform parent, Vector3 at, Color colour, float size)
    {
        var obj = new SceneObject("LensFlare", parent);
        obj.transform.localPosition = at;
        var flare = obj.AddComponent<LensFlare>();
        flare.color = colour;
        flare.screenSize = size;
        train.flaresGO.Add(obj);
    }
}
