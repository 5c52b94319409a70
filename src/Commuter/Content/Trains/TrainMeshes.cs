using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.Trains;

/// Every mesh and material of one train, built once and shared by each copy of its template.
public sealed class TrainMeshes
{
    /// A carriage that takes passengers also has its inside, the floor they walk on and where its seats are.
    /// For a carriage with an inside, `midBody` stands in for `body` seen from outside, `farBody` while the car is small
    /// on screen and `distantBody` while it is smaller still; meanwhile `farShadow` casts their shadow.
    public sealed record Car(CarPlan plan, Mesh body, Mesh glass, Mesh lamps, Mesh? headLamps, Mesh doorLeaf,
        CarriageLayout? layout = null, Mesh? walkable = null, Mesh? farBody = null, Mesh? distantBody = null, Mesh? farShadow = null,
        Mesh? midBody = null);

    public readonly List<Car> cars = new();
    public readonly Mesh throttle;
    public readonly Mesh brake;
    public readonly Material bodyMaterial = new(Color.white, name: "train body");
    // See-through, so the passengers inside show from the platform.
    public readonly Material glassMaterial = new(new Color(1f, 1f, 1f, 0.3f), name: "train glass")
    {
        emission = new Color(0.10f, 0.09f, 0.07f),
        transparent = true,
    };
    /// Door leaves are seen from the platform and from inside the carriage.
    public readonly Material doorMaterial = new(Color.white, name: "train doors") { doubleSided = true };
    public readonly Material lampMaterial = new(Color.white, name: "train lamps") { unlit = true };

    public TrainMeshes(TrainCatalogueEntry entry)
    {
        int count = CarPlan.CarCount(entry.livery.shape);
        for (int k = 0; k < count; k++) cars.Add(BuildCar(entry, k, count));
        throttle = Lever(new Vector3(0f, MathF.Cos(85f * MathF.PI / 180f), MathF.Sin(85f * MathF.PI / 180f)), new Color32(200, 40, 30));
        brake = Lever(Vector3.UnitY, new Color32(40, 40, 44));
    }

    /// Car `index` of the train's `count`: a steam engine pulls plain coaches in its own colours.
    public static CarPlan PlanOf(TrainCatalogueEntry entry, int index, int count) =>
        entry.livery.shape == TrainShape.Steam && index > 0
            ? CarPlan.For(TrainShape.FlatCab, SteamEngine.CoachLivery(entry.livery), index, count)
                with { role = CarRole.Middle, length = 20f, pantograph = false }
            : CarPlan.For(entry.livery.shape, entry.livery, index, count);

    private static Car BuildCar(TrainCatalogueEntry entry, int index, int count)
    {
        var plan = PlanOf(entry, index, count);
        var livery = plan.livery;
        var body = new ShapeWriter();
        var glass = new ShapeWriter();
        var lamps = new ShapeWriter();
        var headLamps = new ShapeWriter();
        var layout = CarriageLayout.Carries(plan) ? new CarriageLayout(plan) : null;
        WriteBody(body, glass, lamps, headLamps, entry, plan, index, layout, BodyDetail.Near);
        Mesh? walkable = null;
        string name = entry.id + " car " + index;
        Mesh? midBody = null, farBody = null, distantBody = null, farShadow = null;
        if (layout != null)
        {
            var walk = new ShapeWriter();
            CarriageInterior.WriteWalkable(walk, layout);
            walkable = walk.ToMesh(name + " walkable");
            midBody = Coarser(entry, plan, index, layout, BodyDetail.Mid, name + " mid");
            farBody = Coarser(entry, plan, index, layout, BodyDetail.Far, name + " far");
            distantBody = Coarser(entry, plan, index, layout, BodyDetail.Distant, name + " distant");
            farShadow = Coarser(entry, plan, index, layout, BodyDetail.Shadow, name + " far shadow");
        }
        var leaf = new ShapeWriter();
        var (_, _, width, height) = CarWindows.RightLeaves(plan, 0f);
        CarWindows.DoorLeaf(leaf, width, height, TrainPalette.Of(livery));
        CarInterior.DoorLeafInside(leaf, width, height);
        return new Car(plan, body.ToMesh(name), glass.ToMesh(name + " glass"), lamps.ToMesh(name + " lamps"),
            headLamps.vertexCount > 0 ? headLamps.ToMesh(name + " head lamps") : null, leaf.ToMesh(name + " door"), layout, walkable, farBody, distantBody, farShadow, midBody);
    }

    // Its glass and lamps are the near body's: only the body has coarser copies.
    private static Mesh Coarser(TrainCatalogueEntry entry, CarPlan plan, int index, CarriageLayout layout, BodyDetail detail, string name)
    {
        var body = new ShapeWriter();
        WriteBody(body, new ShapeWriter(), new ShapeWriter(), new ShapeWriter(), entry, plan, index, layout, detail);
        return body.ToMesh(name);
    }

    // Coarser details: the car as seen from outside and afar, where what stands under the seats, the finer round parts
    // and the narrow gaps between seats make no difference.
    private static void WriteBody(ShapeWriter body, ShapeWriter glass, ShapeWriter lamps, ShapeWriter headLamps, TrainCatalogueEntry entry,
        CarPlan plan, int index, CarriageLayout? layout, BodyDetail detail)
    {
        if (entry.livery.shape == TrainShape.Steam && index == 0)
        {
            SteamEngine.Write(body, glass, lamps, headLamps, plan);
        }
        else
        {
            CarBody.Write(body, glass, lamps, headLamps, plan);
            CarRoof.Write(body, plan);
            if (plan.role == CarRole.Head) CabInterior.Write(body, lamps, plan);
        }
        CarUnderframe.Write(body, plan, detail);
        if (layout != null) CarriageInterior.Write(body, lamps, layout, TrainPalette.Of(plan.livery), detail);
    }

    private static Mesh Lever(Vector3 along, Color32 knob)
    {
        var w = new ShapeWriter();
        var rotation = RotationMath.LookRotation(along, MathF.Abs(along.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        w.Box(along * 0.14f, new Vector3(0.03f, 0.03f, 0.28f), rotation, TrainPalette.Steel);
        w.Box(along * 0.29f, new Vector3(0.07f, 0.07f, 0.07f), rotation, knob);
        w.Box(Vector3.Zero, new Vector3(0.09f, 0.05f, 0.09f), TrainPalette.Coupler);
        return w.ToMesh("lever");
    }
}
