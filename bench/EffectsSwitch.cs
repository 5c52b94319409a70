using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Bench;

/// Takes every effect of a level out of the frame and puts it back as it was: particle systems, lens flares, the
/// components that drive the effects, turning wheels, flowing water, the road traffic and the oncoming train.
/// Out, none of them is simulated or drawn; back in, each takes up where its own rules say.
public sealed class EffectsSwitch
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<SceneObject> shown = new();
    private readonly List<Behaviour> working = new();

    public bool isIn { get; private set; } = true;

    /// The level's effects as they stand now (the oncoming train included, once it is there).
    public static EffectsSwitch Of()
    {
        var s = new EffectsSwitch();
        foreach (var c in EngineObject.FindObjectsOfType<ParticleSystem>(true)) s.objects.Add(c.sceneObject);
        foreach (var c in EngineObject.FindObjectsOfType<RandomStartCar>(true)) s.objects.Add(c.sceneObject);
        foreach (var c in EngineObject.FindObjectsOfType<LocalMoveCar>(true))
            if (!c.needMove) s.objects.Add(c.sceneObject);
        foreach (var c in EngineObject.FindObjectsOfType<OncomingTrainController>(true))
        {
            s.objects.AddRange(c.wagons);
            s.behaviours.Add(c);
        }
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<ParticleSpeed>(true));
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<TrainsBrakeSparks>(true));
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<TrainsSteamAndSmoke>(true));
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<WheelRollRoll>(true));
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<WaterSimpleScript>(true));
        s.behaviours.AddRange(EngineObject.FindObjectsOfType<LensFlare>(true));
        return s;
    }

    public void Out()
    {
        if (!isIn) return;
        isIn = false;
        working.Clear();
        foreach (var b in behaviours)
            if (b.Alive() && b.enabled) { working.Add(b); b.enabled = false; }
        shown.Clear();
        foreach (var o in objects)
            if (o.Alive() && o.activeSelf) { shown.Add(o); o.SetActive(false); }
    }

    public void In()
    {
        if (isIn) return;
        isIn = true;
        foreach (var o in shown)
            if (o.Alive()) o.SetActive(true);
        foreach (var b in working)
            if (b.Alive()) b.enabled = true;
    }
}
