using System.Numerics;
using Commuter.Content.People;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.UI.Tweens;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The conductor's side of a train: an aisle in every carriage from its front end (`point1`) to its back end
/// (`point2`), the doors in the end walls between carriages, the conductor standing in the first carriage's
/// aisle, and the driver lesson's seats.
public static class ConductorFitting
{
    /// The aisle stops this far short of each end wall, inside the door's trigger.
    public const float AisleEndGap = 0.7f;
    public const float TriggerDepth = 1.4f;
    public const float LeafWidth = 0.86f;
    public const float LeafHeight = 1.95f;
    public const float EyeHeight = 1.62f;
    public const int TutorialSeatCount = 4;

    private static readonly Color32 LeafColour = new(120, 126, 136, 255);
    private static readonly Color32 LeafGlass = new(40, 52, 66, 255);

    public sealed record Aisle(Interior_Controller interior, CarriageLayout layout, Transform front, Transform back);

    public static void Fit(TrainController train, TrainMeshes meshes)
    {
        var aisles = Aisles(train, meshes);
        if (aisles.Count == 0) return;
        for (int k = 0; k < aisles.Count; k++)
        {
            if (k > 0) Door(train, aisles[k], aisles[k - 1], KonductorDoorHelper.Direction.previos, meshes);
            if (k + 1 < aisles.Count) Door(train, aisles[k], aisles[k + 1], KonductorDoorHelper.Direction.next, meshes);
        }
        train._trainKonduktor = Figure(aisles[0]);
        var seats = aisles[0].interior.sitPoints;
        for (int s = 0; s < TutorialSeatCount && s < seats.Count; s++)
            if (seats[s].GetComponent<SitPoints>() is { } seat) train.passangerSeetsForTutorial.Add(seat);
    }

    // The train's interiors in order, each with its layout: the cars that carry passengers, front to back.
    private static List<Aisle> Aisles(TrainController train, TrainMeshes meshes)
    {
        var aisles = new List<Aisle>();
        var layouts = meshes.cars.Where(c => c.layout != null).Select(c => c.layout!).ToList();
        for (int k = 0; k < train.allInterior.Count && k < layouts.Count; k++)
        {
            var interior = train.allInterior[k];
            var layout = layouts[k];
            // Both ends face the car's front, so a figure coming in at either end knows which way is on.
            var front = TrainAssembly.Point(interior.sceneObject, "AisleFront", new Vector3(0f, layout.floor, layout.hi - AisleEndGap));
            var back = TrainAssembly.Point(interior.sceneObject, "AisleBack", new Vector3(0f, layout.floor, layout.lo + AisleEndGap));
            aisles.Add(new Aisle(interior, layout, front, back));
        }
        return aisles;
    }

    // A door in this car's end wall towards `to`: its leaf slides aside as the conductor passes, its lamp turns
    // green when the conductor comes near, and its trigger takes them through.
    private static void Door(TrainController train, Aisle from, Aisle to, KonductorDoorHelper.Direction direction, TrainMeshes meshes)
    {
        bool back = direction == KonductorDoorHelper.Direction.next;
        float wall = back ? from.layout.lo + 0.03f : from.layout.hi - 0.03f;
        float inward = back ? 1f : -1f;
        var floor = from.layout.floor;
        var holder = from.interior.sceneObject;

        var leaf = new SceneObject(back ? "BackDoorLeaf" : "FrontDoorLeaf", holder.transform);
        var closed = new Vector3(0f, floor + LeafHeight * 0.5f, wall);
        leaf.transform.localPosition = closed;
        leaf.AddComponent<MeshFilter>().sharedMesh = LeafMesh;
        leaf.AddComponent<MeshRenderer>().sharedMaterial = meshes.bodyMaterial;
        var slide = leaf.AddComponent<TweenPosition>();
        slide.From = closed;
        slide.To = closed + new Vector3(LeafWidth + 0.04f, 0f, 0f);
        slide.Speed = 5f;
        slide.enabled = false;

        var obj = new SceneObject(back ? "KonductorDoorBack" : "KonductorDoorFront", holder.transform);
        obj.transform.localPosition = new Vector3(0f, floor, wall);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1f, inward * TriggerDepth * 0.5f);
        trigger.size = new Vector3(1f, 2f, TriggerDepth);
        Lamp(obj, inward);
        var helper = obj.AddComponent<KonductorDoorHelper>();
        helper.targetInterior = to.interior.transform;
        helper.nextPosisiton = to.front;
        helper.EndPosisiton = to.back;
        helper.direction = direction;
        helper.doorTween = slide;
        helper.anim = obj.GetComponent<Animator>();
        train.doorHelpers.Add(obj);
    }

    private static void Lamp(SceneObject door, float inward)
    {
        var lamp = new SceneObject(ConductorDoorLamp.Lamp, door.transform);
        lamp.transform.localPosition = new Vector3(0f, LeafHeight + 0.12f, inward * 0.02f);
        foreach (var (name, colour) in new[] { (ConductorDoorLamp.Red, new Color(1f, 0.2f, 0.12f)), (ConductorDoorLamp.Green, new Color(0.3f, 1f, 0.35f)) })
        {
            var light = new SceneObject(name, lamp.transform);
            light.AddComponent<MeshFilter>().sharedMesh = LampMesh;
            light.AddComponent<MeshRenderer>().sharedMaterial = new Material(colour, name: "door lamp " + name) { unlit = true };
        }
        door.AddComponent<Animator>().runtimeAnimatorController = ConductorDoorLamp.Controller;
    }

    private static Mesh? leafMesh;
    private static Mesh? lampMesh;

    private static Mesh LeafMesh => leafMesh ??= MakeLeaf();
    private static Mesh LampMesh => lampMesh ??= MakeLamp();

    private static Mesh MakeLeaf()
    {
        var w = new ShapeWriter();
        w.Box(Vector3.Zero, new Vector3(LeafWidth, LeafHeight, 0.04f), LeafColour);
        foreach (float z in new[] { -0.025f, 0.025f })
            w.Box(new Vector3(0f, 0.35f, z), new Vector3(LeafWidth * 0.55f, 0.6f, 0.01f), LeafGlass);
        return w.ToMesh("carriage end door");
    }

    private static Mesh MakeLamp()
    {
        var w = new ShapeWriter();
        w.Box(Vector3.Zero, new Vector3(0.16f, 0.06f, 0.03f), new Color32(255, 255, 255, 255));
        return w.ToMesh("carriage door lamp");
    }

    /// The conductor: a uniformed figure in the first carriage's aisle, off until the player leaves the cab.
    private static Konductor Figure(Aisle aisle)
    {
        var holder = aisle.interior.transform;
        var root = PersonBuilder.Build(ConductorLook, holder, "Konduktor");
        root.tag = KonductorDoorHelper.KonduktorTag;
        if (root.GetComponent<NavMeshAgent>() is { } agent) agent.enabled = false;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        root.transform.localPosition = aisle.front.localPosition;
        var figure = root.AddComponent<Konductor>();
        figure.point1 = aisle.front;
        figure.point2 = aisle.back;

        // The eye turns by itself, not the animated head, so the walk does not shake the view.
        var eye = new SceneObject("Eye", root.transform);
        eye.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var look = eye.AddComponent<FPSController>();
        look.isKonduktor = true;
        look.minimumY = -45f;
        look.maximumY = 45f;
        var cameraObj = new SceneObject("KonduktorCamera", eye.transform);
        // Far enough out that the cap's brim, leaning forward with the stride, stays behind the near plane.
        cameraObj.transform.localPosition = new Vector3(0f, 0f, 0.22f);
        TrainCameras.Lens(cameraObj, 62f, InsideOutsideSwitcher.CameraState.Inside).nearClipPlane = 0.05f;
        cameraObj.GetComponent<Camera>()!.depth = 1f;
        cameraObj.SetActive(true);
        figure.head = eye.transform;
        figure.headFPS = look;
        figure.konduktorCamera = cameraObj;
        root.AddComponent<KonductorGait>();
        root.SetActive(false);
        return figure;
    }

    /// Navy uniform and cap.
    public static readonly PersonLook ConductorLook = new(PersonBuild.Average, new Color32(224, 178, 140, 255), HairStyle.Cap,
        new Color32(28, 38, 72, 255), TopKind.Jacket, new Color32(34, 46, 86, 255), new Color32(30, 32, 40, 255), false,
        new Color32(20, 20, 22, 255), false);
}
