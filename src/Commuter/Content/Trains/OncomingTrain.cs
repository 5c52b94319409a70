using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Platform.Audio;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The train that comes the other way: a red electric locomotive hauling container flats and tank wagons, its head
/// lamps glaring from afar, tail lamps on the last wagon, and the roar of its wheels around it.
public static class OncomingTrain
{
    public const string Id = "OncomingTrain0";

    private enum Kind { Loco, Flat, Tank }

    private static readonly Kind[] Consist = { Kind.Loco, Kind.Flat, Kind.Flat, Kind.Tank, Kind.Flat, Kind.Flat, Kind.Tank, Kind.Flat, Kind.Tank };

    // A deep horn and a heavy, slow beat: a long train on the other track.
    private static readonly TrainVoice Voice = new(185f, 233f, 48f, 0.9f);

    private sealed record Vehicle(Mesh body, Mesh? lamps, float length);

    private static readonly Lazy<List<Vehicle>> vehicles = new(Build);
    private static readonly Lazy<AudioClip> rumble = new(() => TrainSoundSynth.Outside(Id, Voice));
    private static readonly Material bodyMaterial = new(Color.white, name: "freight body");
    private static readonly Material lampMaterial = new(Color.white, name: "freight lamps") { unlit = true };

    // Until the first physics steps lay the wagons on the far end of the route they wait out of sight below ground.
    private const float WaitingDepth = -60f;

    public static void Register() =>
        Resources.Register(TrainController.OncomingTrainPath, new ObjectTemplate(Id, Create));

    public static SceneObject Create()
    {
        var root = new SceneObject("Oncoming train");
        var controller = root.AddComponent<OncomingTrainController>();
        WagonController? front = null;
        float z = 0f;
        var stock = vehicles.Value;
        for (int k = 0; k < stock.Count; k++)
        {
            var v = stock[k];
            if (front != null) z += front.rearLock.localPosition.Z - (v.length * 0.5f + CarPlan.CouplerReach);
            var wagon = Wagon(root, v, k, z, front);
            controller.wagons.Add(wagon.sceneObject);
            front = wagon;
        }
        var head = controller.wagons[0].transform;
        FarLights(controller, head);
        Rumble(head);
        return root;
    }

    private static WagonController Wagon(SceneObject root, Vehicle v, int index, float z, WagonController? front)
    {
        var obj = new SceneObject("Oncoming wagon " + index, root.transform);
        obj.transform.localPosition = new Vector3(0f, WaitingDepth, z);
        TrainAssembly.Show(obj, v.body, bodyMaterial);
        if (v.lamps != null) TrainAssembly.Show(new SceneObject("Lamps", obj.transform), v.lamps, lampMaterial);
        var body = obj.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var wagon = obj.AddComponent<WagonController>();
        wagon.prevWagon = front;
        float half = v.length * 0.5f + CarPlan.CouplerReach;
        wagon.frontLock = TrainAssembly.Point(obj, "FrontLock", new Vector3(0f, CarPlan.CouplerHeight, half));
        wagon.rearLock = TrainAssembly.Point(obj, "RearLock", new Vector3(0f, CarPlan.CouplerHeight, -half));
        return wagon;
    }

    // The glare of the three head lamps, shown while the train is far off.
    private static void FarLights(OncomingTrainController controller, Transform head)
    {
        float z = FreightStock.LocoLength * 0.5f - 0.1f;
        foreach (var at in new[] { new Vector3(-0.95f, 1.75f, z), new Vector3(0.95f, 1.75f, z), new Vector3(0f, 3.9f, z) })
        {
            var obj = new SceneObject("FarLight", head);
            obj.transform.localPosition = at;
            var flare = obj.AddComponent<LensFlare>();
            flare.color = new Color(1f, 0.95f, 0.8f);
            flare.screenSize = 0.03f;
            controller.flaresCubesGO.Add(obj);
        }
    }

    // Heard from outside, as the player's own train's wheels are: the cab keeps it out.
    private static void Rumble(Transform head)
    {
        var source = SourceMaker.Spatial(head, "Rumble", rumble.Value, GameMixer.Outside, near: 15f, far: 700f, loop: true);
        source.playOnAwake = true;
    }

    private static List<Vehicle> Build()
    {
        var list = new List<Vehicle>();
        int flats = 0;
        for (int k = 0; k < Consist.Length; k++)
        {
            var body = new ShapeWriter();
            var lamps = new ShapeWriter();
            float length;
            switch (Consist[k])
            {
                case Kind.Loco:
                    FreightStock.Loco(body, lamps);
                    length = FreightStock.LocoLength;
                    break;
                case Kind.Flat:
                    FreightStock.Flat(body, 40 + flats++);
                    length = FreightStock.FlatLength;
                    break;
                default:
                    FreightStock.Tank(body, lamps, tail: k == Consist.Length - 1);
                    length = FreightStock.TankLength;
                    break;
            }
            string name = Id + " " + k;
            list.Add(new Vehicle(body.ToMesh(name), lamps.vertexCount > 0 ? lamps.ToMesh(name + " lamps") : null, length));
        }
        return list;
    }

}
