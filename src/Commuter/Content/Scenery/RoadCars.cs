/*
 * Builds the road cars as object templates, with all models present in each car and the choice
 * left to components. The first car created triggers the lazy building of meshes and paint
 * materials, which later cars then share. Create hangs every model, switched off, under one root
 * and gives the lists to RandomCar and RandomMat. Each model comes from Build, which writes a
 * body, the model's own details and the running gear into two shapes: one for the paint and one
 * for the trim. Cars face +Z and stand on y = 0.
 */
using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Scenery;

/// The cars on the roads beside the line: four models (a hatchback, a saloon, a van and a pick-up), each shown in
/// one of eight paints, as a template that drives off along its spawner's road or one that stands and waits.
public static class RoadCars
{
    /// <summary>
    /// Two meshes because they are coloured differently: `paint` is white all over and takes its
    /// colour from the material, while `trim` carries its colours in its vertices over one white
    /// material.
    /// </summary>
    private sealed record Model(string name, Mesh paint, Mesh trim);

    private static readonly Color[] Paints =
    {
        new(0.78f, 0.10f, 0.10f), new(0.12f, 0.26f, 0.62f), new(0.92f, 0.92f, 0.90f), new(0.12f, 0.12f, 0.13f),
        new(0.62f, 0.64f, 0.66f), new(0.16f, 0.42f, 0.24f), new(0.90f, 0.68f, 0.12f), new(0.44f, 0.20f, 0.36f),
    };

    /// <summary>
    /// Must stay lazy: static fields are set in the order they are written, and White, Glass and
    /// the other vertex colours come further down. Built on the spot, the meshes would get those
    /// colours while still unset.
    /// </summary>
    private static readonly Lazy<List<Model>> models = new(BuildModels);
    /// <summary>
    /// These materials are shared by all cars, so changing one repaints every car that wears it.
    /// </summary>
    private static readonly Lazy<List<Material>> paints = new(() => Paints.Select((c, k) => new Material(c, name: "car paint " + k)).ToList());
    private static readonly Material trimMaterial = new(Color.white, name: "car trim");

    /// A car that drives along its spawner's forward direction at the spawner's speed.
    public static readonly ObjectTemplate Moving = new("Car", () => Create(needMove: true));

    /// A car that stands where it is put (waiting at a crossing).
    public static readonly ObjectTemplate Waiting = new("WaitingCar", () => Create(needMove: false));

    /// <summary>
    /// Both templates use this; they differ only in their name and the `needMove` flag given to
    /// LocalMoveCar.
    /// </summary>
    private static SceneObject Create(bool needMove)
    {
        var root = new SceneObject("Car");
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        root.AddComponent<LocalMoveCar>().needMove = needMove;
        var variants = root.AddComponent<RandomCar>();
        foreach (var model in models.Value)
        {
            var obj = new SceneObject(model.name, root.transform);
            var paint = new SceneObject("Paint", obj.transform);
            paint.AddComponent<MeshFilter>().sharedMesh = model.paint;
            var renderer = paint.AddComponent<MeshRenderer>();
            // Starts on the first paint so the renderer has a material from the outset; RandomMat
            // receives the renderer and all eight paints to choose from.
            renderer.sharedMaterial = paints.Value[0];
            var mat = paint.AddComponent<RandomMat>();
            mat._renderer = renderer;
            mat.materials.AddRange(paints.Value);
            var trim = new SceneObject("Trim", obj.transform);
            trim.AddComponent<MeshFilter>().sharedMesh = model.trim;
            trim.AddComponent<MeshRenderer>().sharedMaterial = trimMaterial;
            // Every model starts hidden, and nothing in this method shows one. A new model must
            // also go into `variants.cars`, or RandomCar has no reference to it.
            obj.SetActive(false);
            variants.cars.Add(obj);
        }
        return root;
    }

    /// <summary>
    /// Lengths are in metres. For the hatchback, half the length is 1.95, so a boot of 0.2 and a
    /// cabin of 2.3 put the cabin between z = -1.75 and 0.55.
    /// </summary>
    private static List<Model> BuildModels() => new()
    {
        Car("Hatchback", length: 3.9f, width: 1.75f, bonnet: 0.7f, cabin: 2.3f, roof: 1.45f, boot: 0.2f),
        Car("Saloon", length: 4.6f, width: 1.8f, bonnet: 1.1f, cabin: 2.2f, roof: 1.42f, boot: 0.95f),
        Van(),
        Pickup(),
    };

    // A low body with a glazed cabin on it: bonnet ahead of the cabin, the boot behind.
    private static Model Car(string name, float length, float width, float bonnet, float cabin, float roof, float boot) =>
        Build(name, length, width, bodyY: 0.6f, bodyHeight: 0.55f, ride: 0f, (paint, trim, h, w) =>
            Cabin(paint, trim, w - 0.08f, 0.88f, roof, -h + boot, -h + boot + cabin));

    private static Model Van() =>
        Build("Van", 4.9f, 1.95f, bodyY: 0.62f, bodyHeight: 0.6f, ride: 0f, (paint, trim, h, w) =>
        {
            // The box is 0.9 shorter than the body and shifted back by half of that, so its rear
            // lines up with the body's at -2.45. Its underside at 0.9 dips below the body's top at
            // 0.92, so no gap shows.
            paint.Box(new Vector3(0f, 1.45f, -0.45f), new Vector3(2f * w, 1.1f, 2f * h - 0.9f), White);
            Cabin(paint, trim, w - 0.02f, 0.92f, 1.95f, h - 1.9f, h - 0.9f);
            // The strip's centre is half its thickness outside the van's side, so all of it shows.
            foreach (float side in new[] { -1f, 1f })
                trim.Box(new Vector3(side * (w + 0.01f), 1.45f, -0.5f), new Vector3(0.02f, 0.05f, 2.8f), Chrome);
        });

    /// <summary>
    /// The higher body spans 0.4 to 1.0, and `ride` enlarges the wheels to match.
    /// </summary>
    private static Model Pickup() =>
        Build("Pickup", 5.2f, 1.9f, bodyY: 0.7f, bodyHeight: 0.6f, ride: 0.08f, (paint, trim, h, w) =>
        {
            Cabin(paint, trim, w - 0.05f, 1.0f, 1.75f, -0.2f, 1.4f);
            // The load bed's walls lie with their outer faces flush with the body and run from z =
            // -2.5 to -0.4, ending exactly where the tailgate begins.
            foreach (float side in new[] { -1f, 1f })
                paint.Box(new Vector3(side * (w - 0.05f), 1.18f, -1.45f), new Vector3(0.1f, 0.38f, 2.1f), White);
            paint.Box(new Vector3(0f, 1.18f, -h + 0.05f), new Vector3(2f * w, 0.38f, 0.1f), White);
            // The bed's floor is 0.2 narrower than the body, to fit between two walls 0.1 thick,
            // and lies just above the body's top at 1.0.
            trim.Box(new Vector3(0f, 1.01f, -1.45f), new Vector3(2f * w - 0.2f, 0.02f, 2.1f), Tyre);
        });

    // The body box, what makes the model its own (given the half length and half width), then wheels and lamps.
    private static Model Build(string name, float length, float width, float bodyY, float bodyHeight, float ride,
        Action<ShapeWriter, ShapeWriter, float, float> details)
    {
        // Here `h` is half the length, not a height, and `w` is half the width; `details` receives
        // them in that order.
        var paint = new ShapeWriter();
        var trim = new ShapeWriter();
        float h = length * 0.5f, w = width * 0.5f;
        paint.Box(new Vector3(0f, bodyY, 0f), new Vector3(width, bodyHeight, length), White);
        details(paint, trim, h, w);
        Running(trim, h, w, ride);
        string lower = name.ToLowerInvariant();
        return new Model(name, paint.ToMesh(lower + " paint"), trim.ToMesh(lower + " trim"));
    }

    private static readonly Color32 White = new(255, 255, 255);
    private static readonly Color32 Glass = new(40, 52, 66);
    private static readonly Color32 Tyre = new(26, 26, 28);
    private static readonly Color32 Chrome = new(170, 172, 176);
    private static readonly Color32 Head = new(255, 248, 220);
    private static readonly Color32 Tail = new(200, 20, 16);

    // Pillars and roof in the paint, glass all round on the trim.
    private static void Cabin(ShapeWriter paint, ShapeWriter trim, float w, float bottom, float top, float back, float front)
    {
        // `w` is a half width, and `top` is the roof's upper face. The roof is 0.15 shorter than
        // the cabin at each end and the glass only 0.075, so the glass reaches out past the roof.
        paint.Box(new Vector3(0f, top - 0.04f, (back + front) * 0.5f), new Vector3(2f * w, 0.08f, front - back - 0.3f), White);
        float glassBottom = bottom + 0.02f, glassTop = top - 0.08f;
        var mid = new Vector3(0f, (glassBottom + glassTop) * 0.5f, (back + front) * 0.5f);
        trim.Box(mid, new Vector3(2f * w - 0.02f, glassTop - glassBottom, front - back - 0.15f), Glass);
        // Three pillars a side, centred on `w` while the glass stops 0.01 short of it, so they
        // stand 0.03 proud of the glass.
        foreach (float side in new[] { -1f, 1f })
        foreach (float z in new[] { back + 0.08f, front - 0.08f, (back + front) * 0.5f })
            paint.Box(new Vector3(side * w, mid.Y, z), new Vector3(0.04f, glassTop - glassBottom, 0.12f), White);
    }

    // Wheels, bumpers and lamps.
    private static void Running(ShapeWriter trim, float h, float w, float ride = 0f)
    {
        // The same sum gives the wheel's centre height and its radius, so the tyre touches y = 0
        // whatever the ride: 0.33 normally and 0.37 for the pick-up's 0.08.
        foreach (float z in new[] { h - 0.8f, -h + 0.8f })
        foreach (float side in new[] { -1f, 1f })
            trim.Cylinder(new Vector3(side * (w - 0.12f), 0.33f + ride * 0.5f, z), 0, 0.33f + ride * 0.5f, 0.24f, 12, Tyre, Chrome);
        foreach (float end in new[] { 1f, -1f })
        {
            // Bumpers and lamps start just inside the body's end and stick out past it, so they
            // are neither buried nor floating. The +Z end gets the head lamps.
            trim.Box(new Vector3(0f, 0.42f, end * (h + 0.02f)), new Vector3(2f * w + 0.02f, 0.16f, 0.06f), Tyre);
            foreach (float side in new[] { -1f, 1f })
                trim.Box(new Vector3(side * (w - 0.25f), 0.72f, end * (h + 0.01f)), new Vector3(0.3f, 0.12f, 0.03f), end > 0 ? Head : Tail);
        }
    }
}
