using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Scenery;

/// Roads beside the line and the traffic on them, in a part's own frame: the tarmac with its markings, a car
/// source at each end of a two-lane road (cars keep right), and queues of cars waiting at a level crossing.
public static class RoadTraffic
{
    public const float Width = 7f;
    public const float LaneOffset = 1.75f;
    public static float Surface => GroundMesh.TerrainHeight + 0.03f;

    private static readonly Color Tarmac = new(0.27f, 0.27f, 0.28f);
    private static readonly Color Verge = new(0.46f, 0.44f, 0.36f);
    private static readonly Color Marking = new(0.92f, 0.92f, 0.88f);

    /// A straight road from `start` for `length` metres along the flat heading `along`.
    public static void Road(MeshMaker m, Vector3 start, Vector3 along, float length)
    {
        var rotation = Quat.LookRotation(along, Vector3.UnitY);
        var centre = start with { Y = Surface } + along * (length * 0.5f);
        m.Box(SceneryMaterials.Plain, centre - Vector3.UnitY * 0.02f, new Vector3(Width + 2.4f, 0.04f, length), rotation, Verge);
        m.Box(SceneryMaterials.Plain, centre, new Vector3(Width, 0.04f, length), rotation, Tarmac);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        foreach (float side in new[] { -1f, 1f })
            m.Box(SceneryMaterials.Plain, centre + right * side * (Width * 0.5f - 0.3f) + Vector3.UnitY * 0.025f, new Vector3(0.15f, 0.02f, length), rotation, Marking);
        for (float s = 2f; s + 3f < length; s += 9f)
            m.Box(SceneryMaterials.Plain, start with { Y = Surface + 0.025f } + along * (s + 1.5f), new Vector3(0.15f, 0.02f, 3f), rotation, Marking);
    }

    /// A car source at each end of the road, each sending its cars along its own right-hand lane to the far end.
    public static void Lanes(Transform parent, Vector3 start, Vector3 along, float length)
    {
        var right = Vector3.Cross(Vector3.UnitY, along);
        Lane(parent, start + right * LaneOffset, along);
        Lane(parent, start + along * length - right * LaneOffset, -along);
    }

    private static void Lane(Transform parent, Vector3 at, Vector3 heading)
    {
        var obj = new SceneObject("Traffic", parent);
        obj.transform.localPosition = at with { Y = Surface };
        obj.transform.localRotation = Quat.LookRotation(heading, Vector3.UnitY);
        var source = obj.AddComponent<RandomStartCar>();
        source.car = RoadCars.Moving;
        source.Reserve(CarsPerLane);
    }

    // More than a lane ever holds at once: its first wave and the cars sent before that wave is off the road (ten
    // at most in twenty thousand drawn roads); a lane that needs more still makes them.
    private const int CarsPerLane = 12;

    /// `count` cars nose to tail behind `stopLine`, facing `heading`, on the lane to the right of the road's middle.
    public static void Queue(Transform parent, Vector3 stopLine, Vector3 heading, int count)
    {
        var right = Vector3.Cross(Vector3.UnitY, heading);
        var rotation = Quat.LookRotation(heading, Vector3.UnitY);
        for (int k = 0; k < count; k++)
        {
            var at = stopLine with { Y = Surface } + right * LaneOffset * 0.85f - heading * (2.7f + k * 6.2f);
            var car = EngineObject.Instantiate(RoadCars.Waiting, parent);
            car.transform.localPosition = at;
            car.transform.localRotation = rotation;
        }
    }
}
