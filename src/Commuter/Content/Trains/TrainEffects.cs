/*
 * Hangs the particle emitters on a train that is already assembled and wires them to the
 * components that run them. Add is the way in: it puts streaks on the head wagon, sparks on each
 * wagon and, for a steam engine, driving gear, smoke and cylinder steam. The methods here only set
 * things up once; ParticleSpeed, TrainsBrakeSparks and TrainsSteamAndSmoke receive the emitters
 * through their fields. Positions are in the wagon's own frame, with +Z towards the front and Y
 * up.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// What a train shows of its speed: streaks rushing past above 100 km/h, sparks at every wagon's wheels under full
/// brake, and on the steam engine its smoke, its cylinder steam and its turning driving gear.
public static class TrainEffects
{
    /// <summary>
    /// The four materials are made on first use and then handed to the emitters of each train, so a
    /// train without steam never builds the smoke and steam ones.
    /// </summary>
    private static readonly Lazy<Material> streak = new(() => EffectLook.Material("speed streak", EffectLook.Glow, Color.white));
    private static readonly Lazy<Material> spark = new(() => EffectLook.Material("brake spark", EffectLook.Glow, new Color(1f, 0.78f, 0.35f)));
    private static readonly Lazy<Material> smoke = new(() => EffectLook.Material("smoke", EffectLook.Cloud, new Color(0.95f, 0.94f, 0.93f)));
    private static readonly Lazy<Material> steam = new(() => EffectLook.Material("steam", EffectLook.Cloud, new Color(0.95f, 0.95f, 0.96f)));

    /// <summary>
    /// The root must already carry its TrainController with the wagons filled in, the head wagon
    /// first, and meshes.cars must follow the same order, because wagon k takes its sizes from plan
    /// k.
    /// </summary>
    public static void Add(SceneObject root, TrainCatalogueEntry entry, TrainMeshes meshes)
    {
        var train = root.GetComponent<TrainController>()!;
        var head = train.wagons[0].transform;
        Streaks(root, head, meshes.cars[0].plan);
        for (int k = 0; k < train.wagons.Count; k++) Sparks(train.wagons[k], meshes.cars[k].plan);
        if (entry.livery.shape == TrainShape.Steam)
        {
            // The wheels come first because the steam effect needs the component they return.
            var wheels = SteamWheels.Add(head, TrainPalette.Of(entry.livery), meshes.bodyMaterial);
            SteamAndSmoke(head, wheels);
        }
    }

    // A tunnel of thin lines round the train from ahead of its nose, flying back along it in the head wagon's frame;
    // the effect runs its time at the train's speed, so one metre of its own is one metre of line passed.
    private static void Streaks(SceneObject root, Transform head, CarPlan plan)
    {
        var ps = EffectLook.Emitter("SpeedStreaks", head, streak.Value, ParticleBlend.Additive, ParticleRenderMode.Stretch);
        // The emitter sits 45 m ahead of the head car's front end. A streak lives for 95 to 115 m
        // of travel, so it dies 50 to 70 m behind that end.
        ps.transform.localPosition = new Vector3(0f, 2.6f, plan.halfLength + 45f);
        var main = ps.main;
        // The minus sign sends the lines back towards the train, and a speed of one makes the
        // lifetime below a length in metres.
        main.startSpeed = -1f;
        main.startLifetime = new ParticleRange(95f, 115f);
        main.startSize = new ParticleRange(0.04f, 0.09f);
        // At 1.8 new lines per metre and at most 115 m of life, about 207 are alive at once, so
        // the cap of 260 does not cut the flow.
        main.maxParticles = 260;
        // Some effects are first shown in mid-drive (the streaks at speed, the sparks while braking): buffers now.
        ps.Reserve();
        // Local space carries the lines along with the wagon; in world space the train's own
        // motion would be added to theirs.
        main.simulationSpace = ParticleSimulationSpace.Local;
        ps.emission.rateOverTime = 1.8f;
        ps.shape.shapeType = ParticleShapeType.Cone;
        // With no spread the lines stay parallel to the track instead of fanning out.
        ps.shape.angle = 0f;
        ps.shape.radius = 10f;
        ps.shape.radiusThickness = 0.55f;
        ps.colorOverLifetime = new ParticleGradient((0f, Color.clear), (0.12f, Color.white), (0.75f, Color.white), (1f, Color.clear));
        var renderer = ps.sceneObject.GetComponent<ParticleSystemRenderer>()!;
        renderer.lengthScale = 70f;
        // The driver sits on the root and the emitter under the head wagon, so this field is the
        // link between them.
        var speed = root.AddComponent<ParticleSpeed>();
        speed.wzhuhGO = ps.sceneObject;
    }

    // Each bogie's rear wheels on both rails spray sparks out and back, arcing down to the ballast beside the train.
    private static void Sparks(SceneObject wagon, CarPlan plan)
    {
        // One container groups the wagon's four emitters, and the component gets both the
        // container and the single emitters.
        var container = new SceneObject("BrakeSparks", wagon.transform);
        var sparks = wagon.AddComponent<TrainsBrakeSparks>();
        sparks.sparksContainer = container;
        float bogie = CarUnderframe.BogieOffset(plan);
        // Both bogies times both rails gives four emitters, the front bogie's pair first.
        foreach (float z in new[] { bogie, -bogie })
        foreach (float side in new[] { -1f, 1f })
        {
            var ps = EffectLook.Emitter("Sparks", container.transform, spark.Value, ParticleBlend.Additive, ParticleRenderMode.Stretch);
            // Taking off half the wheelbase moves from the bogie's centre to its rear axle, in
            // both bogies alike.
            ps.transform.localPosition = new Vector3(side * (CarUnderframe.GaugeHalf + 0.1f), 0.1f, z - CarUnderframe.WheelBase * 0.5f);
            // A yaw of 90 would point straight out sideways, so 118 leans 28 degrees backwards;
            // the negative pitch lifts the spray by 22 degrees before gravity bends it down.
            ps.transform.localRotation = Quat.Euler(-22f, side * 118f, 0f);
            var main = ps.main;
            main.startSpeed = new ParticleRange(4f, 10f);
            main.startLifetime = new ParticleRange(0.18f, 0.42f);
            main.startSize = new ParticleRange(0.05f, 0.1f);
            main.gravityModifier = 1f;
            // 170 sparks a second living at most 0.42 s make about 71 at once, which fits under
            // this cap.
            main.maxParticles = 96;
            ps.Reserve();
            ps.emission.rateOverTime = 170f;
            ps.shape.shapeType = ParticleShapeType.Cone;
            ps.shape.angle = 30f;
            ps.shape.radius = 0.05f;
            ps.colorOverLifetime = new ParticleGradient((0f, new Color(1f, 1f, 0.85f)), (0.45f, new Color(1f, 0.72f, 0.3f)), (1f, new Color(0.9f, 0.25f, 0.05f, 0f)));
            var renderer = ps.sceneObject.GetComponent<ParticleSystemRenderer>()!;
            renderer.lengthScale = 1f;
            renderer.velocityScale = 0.06f;
            sparks.sparksGOs.Add(ps.sceneObject);
        }
    }

    /// <summary>
    /// Builds one smoke emitter and two steam emitters under a single holder. The engine's wheels
    /// go to the effect along with them. The fixed positions fit the steam engine's own body and
    /// are not taken from a plan.
    /// </summary>
    private static void SteamAndSmoke(Transform engine, WheelRollRoll wheels)
    {
        var holder = new SceneObject("SteamAndSmoke", engine);
        var effect = holder.AddComponent<TrainsSteamAndSmoke>();
        effect.whelRollScript = wheels;

        var chimney = EffectLook.Emitter("Smoke", holder.transform, smoke.Value, ParticleBlend.Alpha);
        chimney.transform.localPosition = new Vector3(0f, 4.25f, 7.9f);
        // Turns the emitter's forward axis straight up.
        chimney.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        var main = chimney.main;
        // Puffs stay where they were released, so the moving engine leaves its plume behind.
        main.simulationSpace = ParticleSimulationSpace.World;
        // Positive gravity weighs the smoke down a little, while the cylinder steam below has a
        // negative value and drifts upwards.
        main.gravityModifier = 0.3f;
        main.startRotation = new ParticleRange(0f, 360f);
        main.maxParticles = 450;
        chimney.Reserve();
        chimney.shape.shapeType = ParticleShapeType.Cone;
        chimney.shape.angle = 14f;
        chimney.shape.radius = 0.2f;
        chimney.sizeOverLifetime = EffectLook.Line(0.22f, 1f);
        chimney.colorOverLifetime = new ParticleGradient((0f, new Color(1f, 1f, 1f, 0.55f)), (0.5f, new Color(1f, 1f, 1f, 0.3f)), (1f, Color.clear));
        effect.smokeGO = chimney;

        foreach (float side in new[] { -1f, 1f })
        {
            var cylinder = EffectLook.Emitter("Steam", holder.transform, steam.Value, ParticleBlend.Alpha);
            cylinder.transform.localPosition = new Vector3(side * 1.2f, 0.75f, 8.1f);
            // A yaw of 80 blows almost straight out from each side with a slight lean forwards,
            // and the positive pitch tips the jet 15 degrees down.
            cylinder.transform.localRotation = Quat.Euler(15f, side * 80f, 0f);
            var s = cylinder.main;
            s.simulationSpace = ParticleSimulationSpace.World;
            s.startSpeed = new ParticleRange(4f, 7f);
            s.startSize = new ParticleRange(0.5f, 0.8f);
            s.startRotation = new ParticleRange(0f, 360f);
            s.gravityModifier = -0.2f;
            s.maxParticles = 120;
            cylinder.Reserve();
            // With a rate of zero the cylinder gives off nothing by itself; its steam has to be
            // set off through the reference kept in steamPSs.
            cylinder.emission.rateOverTime = 0f;
            cylinder.shape.shapeType = ParticleShapeType.Cone;
            cylinder.shape.angle = 22f;
            cylinder.shape.radius = 0.1f;
            cylinder.sizeOverLifetime = EffectLook.Line(1f, 3.2f);
            cylinder.colorOverLifetime = new ParticleGradient((0f, new Color(1f, 1f, 1f, 0.9f)), (1f, Color.clear));
            effect.steamPSs.Add(cylinder);
        }
    }
}
