using System.Numerics;
using Commuter.Content.Scenery;
using Commuter.Content.Trains;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// Platforms on both sides of a station part, with shelters, benches, lamps, name boards, a stop board and a
/// station house. The meshes are shared; the name boards are written for each copy.
public static class StationFurniture
{
    public const float PlatformHeight = 0.9f;
    public const float RightEdge = 1.75f;
    public const float RightBack = 7.5f;
    public const float LeftEdge = -WayPartBuilder.TrackSpacing - 1.75f;
    public const float LeftBack = LeftEdge - 5.75f;

    private static readonly float[] ShelterAt = { 115f, 185f };
    private static readonly float[] BoardsAt = { 75f, 150f, 225f };

    private static readonly Color Paving = new(0.74f, 0.73f, 0.70f);
    private static readonly Color PlatformWall = new(0.60f, 0.58f, 0.55f);
    private static readonly Color EdgeLine = new(0.95f, 0.82f, 0.18f);
    private static readonly Color Steel = new(0.28f, 0.33f, 0.36f);
    private static readonly Color Railing = new(0.50f, 0.55f, 0.58f);
    private static readonly Color Glass = new(0.55f, 0.68f, 0.74f);
    private static readonly Color Roof = new(0.82f, 0.84f, 0.86f);
    private static readonly Color Bench = new(0.55f, 0.34f, 0.20f);
    private static readonly Color Board = new(0.08f, 0.20f, 0.46f);
    private static readonly Color HouseWall = new(0.88f, 0.80f, 0.66f);
    private static readonly Color HouseRoof = new(0.40f, 0.24f, 0.20f);
    private static readonly Color Window = new(0.22f, 0.28f, 0.36f);

    /// The shared meshes: platforms, shelters, lamps, boards, the stop board and the house.
    public static void Build(MeshMaker m)
    {
        Platform(m, RightEdge, RightBack);
        Platform(m, LeftBack, LeftEdge);
        foreach (float z in ShelterAt)
        {
            Shelter(m, new Vector3(RightBack - 1.8f, PlatformHeight, z), 1f);
            Shelter(m, new Vector3(LeftBack + 1.8f, PlatformHeight, z), -1f);
        }
        foreach (var at in LampPosts()) Lamp(m, at);
        foreach (float z in BoardsAt)
        {
            BoardFrame(m, new Vector3(RightEdge + 2.2f, PlatformHeight, z));
            BoardFrame(m, new Vector3(LeftEdge - 2.2f, PlatformHeight, z));
        }
        StopBoard(m, new Vector3(RightEdge + 0.5f, PlatformHeight, StationShape.StopDistance));
        House(m);
    }

    /// Both platforms' solid blocks, from the land up to their top, by their least and greatest corners.
    public static (Vector3 min, Vector3 max)[] PlatformBoxes() =>
    [
        (new Vector3(RightEdge, GroundMesh.TerrainHeight, StationShape.PlatformStart), new Vector3(RightBack, PlatformHeight, StationShape.PlatformEnd)),
        (new Vector3(LeftBack, GroundMesh.TerrainHeight, StationShape.PlatformStart), new Vector3(LeftEdge, PlatformHeight, StationShape.PlatformEnd)),
    ];

    /// The foot of every lamp post on both platforms.
    public static IEnumerable<Vector3> LampPosts()
    {
        for (float z = StationShape.PlatformStart + 12f; z < StationShape.PlatformEnd; z += 25f)
        {
            yield return new Vector3(RightBack - 0.8f, PlatformHeight, z);
            yield return new Vector3(LeftBack + 0.8f, PlatformHeight, z);
        }
    }

    /// Where a lamp's light hangs under its head above the post's foot.
    public static readonly Vector3 LampLight = new(0f, 4.15f, 0f);

    private static readonly Color LampGlow = new(1f, 0.93f, 0.78f);

    /// The soft glare under every lamp head, for this copy of the part.
    public static void LampFlares(WayPartBuilder b)
    {
        foreach (var at in LampPosts())
        {
            var lamp = new SceneObject("platformLamp", b.model.transform);
            lamp.transform.localPosition = at + LampLight;
            var flare = lamp.AddComponent<LensFlare>();
            flare.color = LampGlow;
            flare.brightness = 0.7f;
            flare.screenSize = 0.018f;
        }
    }

    /// What stands on the passengers' platform in the way of walking: centre x, z and half sizes. A shelter's
    /// glass back stands too near the railing for anyone to pass behind it, so it closes the way up to the back.
    public static IEnumerable<(float x, float z, float halfX, float halfZ)> Obstacles()
    {
        const float shelterFront = RightBack - 1.8f - 1.45f;
        foreach (float z in ShelterAt) yield return ((shelterFront + RightBack) * 0.5f, z, (RightBack - shelterFront) * 0.5f, 3.65f);
        foreach (float z in BoardsAt) yield return (RightEdge + 2.2f, z, 0.2f, 1.6f);
    }

    /// The station's name on every board, facing the tracks, for this copy of the part.
    public static void NameBoards(WayPartBuilder b, string name)
    {
        foreach (float z in BoardsAt)
        {
            Label(b, name, new Vector3(RightEdge + 2.2f - 0.07f, PlatformHeight + 2.35f, z), 90f);
            Label(b, name, new Vector3(LeftEdge - 2.2f + 0.07f, PlatformHeight + 2.35f, z), -90f);
        }
        Label(b, name, new Vector3(11.9f, 6.2f, 140f), 90f, size: 0.16f);
    }

    /// Two views of the platform for the camera switch, off until it picks one: from the far end of the right
    /// platform back along the train, and from across the tracks.
    public static void Cameras(WayPartBuilder b)
    {
        AddCamera(b, "stationCamera0", new Vector3(RightBack - 1f, PlatformHeight + 3.5f, StationShape.PlatformEnd + 8f), Quat.Euler(8f, 195f, 0f));
        AddCamera(b, "stationCamera1", new Vector3(LeftBack + 1f, PlatformHeight + 2.2f, StationShape.StopDistance - 40f), Quat.Euler(4f, 115f, 0f));
    }

    /// Where the passengers for this train wait: two boxes along the right platform, clear of its edge, where
    /// the longest train stands.
    public static void SpawnAreas(WayPartBuilder b)
    {
        foreach (var (from, to) in new[] { (StationShape.StopDistance - 110f, StationShape.StopDistance - 55f), (StationShape.StopDistance - 55f, StationShape.StopDistance - 2f) })
        {
            var holder = new SceneObject("passengerArea", b.root.transform);
            holder.transform.localPosition = new Vector3((RightEdge + 0.9f + RightBack - 0.9f) * 0.5f, PlatformHeight, (from + to) * 0.5f);
            var box = holder.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f, 0f);
            box.size = new Vector3(RightBack - RightEdge - 1.8f, 1f, to - from);
            box.isTrigger = true;
            box.enabled = false;
            b.part.spawnPassageres.Add(box);
        }
    }

    private static void AddCamera(WayPartBuilder b, string name, Vector3 at, Quaternion rotation)
    {
        var holder = new SceneObject(name, b.root.transform);
        holder.transform.localPosition = at;
        holder.transform.localRotation = rotation;
        TrainCameras.Lens(holder, 60f, InsideOutsideSwitcher.CameraState.Outside);
        b.part.stationCameras.Add(holder);
    }

    private static void Label(WayPartBuilder b, string name, Vector3 at, float yaw, float size = 0.06f)
    {
        // Text reads from in front along its +Z: turn it so that a viewer on the tracks looks into it.
        var holder = new SceneObject("nameBoard", b.model.transform);
        holder.transform.localPosition = at;
        holder.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        var text = holder.AddComponent<TextMesh>();
        text.text = name;
        text.fontSize = 48;
        text.characterSize = size;
        text.color = Color.white;
        text.anchor = TextAnchor.MiddleCenter;
    }

    private static void Platform(MeshMaker m, float left, float right)
    {
        float length = StationShape.PlatformEnd - StationShape.PlatformStart;
        var centre = new Vector3((left + right) * 0.5f, (PlatformHeight + GroundMesh.TerrainHeight) * 0.5f,
            (StationShape.PlatformStart + StationShape.PlatformEnd) * 0.5f);
        var size = new Vector3(right - left, PlatformHeight - GroundMesh.TerrainHeight, length);
        m.Box(SceneryMaterials.Paving, centre, size, Quaternion.Identity, Paving, uvScale: 0.5f);
        float edge = left > 0f ? left + 0.35f : right - 0.35f;
        m.Box(SceneryMaterials.Plain, new Vector3(edge, PlatformHeight + 0.005f, centre.Z), new Vector3(0.15f, 0.01f, length), EdgeLine);
        float wall = left > 0f ? left - 0.01f : right + 0.01f;
        m.Box(SceneryMaterials.Plain, new Vector3(wall, 0.1f, centre.Z), new Vector3(0.02f, 1.4f, length), PlatformWall);
        // A railing along the back: two rails on posts.
        float back = left > 0f ? right - 0.1f : left + 0.1f;
        foreach (float y in new[] { 0.55f, 1.05f })
            m.Box(SceneryMaterials.Plain, new Vector3(back, PlatformHeight + y, centre.Z), new Vector3(0.05f, 0.06f, length), Railing);
        for (float z = StationShape.PlatformStart + 1f; z < StationShape.PlatformEnd; z += 5f)
            m.Box(SceneryMaterials.Plain, new Vector3(back, PlatformHeight + 0.55f, z), new Vector3(0.06f, 1.1f, 0.06f), Railing);
    }

    // Posts, a sloping roof, a glass back wall and a bench; `side` +1 on the right platform (back wall to the right).
    private static void Shelter(MeshMaker m, Vector3 at, float side)
    {
        const float width = 2.6f, length = 7f, height = 2.8f;
        foreach (float dx in new[] { -width / 2 + 0.1f, width / 2 - 0.1f })
        foreach (float dz in new[] { -length / 2 + 0.1f, length / 2 - 0.1f })
            m.Box(SceneryMaterials.Plain, at + new Vector3(dx, height / 2, dz), new Vector3(0.1f, height, 0.1f), Steel);
        var roofTilt = Quat.Euler(0f, 0f, side * 6f);
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, height + 0.1f, 0f), new Vector3(width + 0.8f, 0.12f, length + 0.6f), roofTilt, Roof);
        m.Box(SceneryMaterials.Plain, at + new Vector3(side * (width / 2 - 0.1f), height * 0.55f, 0f), new Vector3(0.04f, height * 0.8f, length - 0.3f), Quaternion.Identity, Glass);
        m.Box(SceneryMaterials.Plain, at + new Vector3(side * (width / 2 - 0.6f), 0.45f, 0f), new Vector3(0.45f, 0.06f, length * 0.7f), Quaternion.Identity, Bench);
        m.Box(SceneryMaterials.Plain, at + new Vector3(side * (width / 2 - 0.4f), 0.75f, 0f), new Vector3(0.05f, 0.5f, length * 0.7f), Quaternion.Identity, Bench);
    }

    private static void Lamp(MeshMaker m, Vector3 at)
    {
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 2.1f, 0f), new Vector3(0.1f, 4.2f, 0.1f), Steel);
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 4.25f, 0f), new Vector3(0.5f, 0.15f, 0.3f), new Color(0.95f, 0.95f, 0.85f));
    }

    private static void BoardFrame(MeshMaker m, Vector3 at)
    {
        foreach (float dz in new[] { -1.4f, 1.4f })
            m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 1.3f, dz), new Vector3(0.08f, 2.6f, 0.08f), Steel);
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 2.35f, 0f), new Vector3(0.08f, 0.62f, 3.2f), Board);
    }

    // Where the head of the train should come to rest: a yellow board with a black square.
    private static void StopBoard(MeshMaker m, Vector3 at)
    {
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), Steel);
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, 1.8f, 0f), new Vector3(0.05f, 0.6f, 0.6f), EdgeLine);
        m.Box(SceneryMaterials.Plain, at + new Vector3(-0.03f, 1.8f, 0f), new Vector3(0.02f, 0.3f, 0.3f), new Color(0.05f, 0.05f, 0.05f));
    }

    private static void House(MeshMaker m)
    {
        var at = new Vector3(19f, GroundMesh.TerrainHeight, 140f);
        var size = new Vector3(14f, 8.5f, 34f);
        m.Box(SceneryMaterials.Plain, at + new Vector3(0f, size.Y / 2, 0f), size, HouseWall);
        Countryside.Roof(m, at + new Vector3(0f, size.Y, 0f), size.Z + 0.8f, size.X + 0.8f, 3.5f, Quat.Euler(0f, 90f, 0f), HouseRoof, HouseWall);
        for (float z = -14f; z <= 14f; z += 4f)
        {
            m.Box(SceneryMaterials.Plain, at + new Vector3(-size.X / 2 - 0.02f, 2.4f, z), new Vector3(0.04f, 2.2f, 1.6f), Window);
            m.Box(SceneryMaterials.Plain, at + new Vector3(-size.X / 2 - 0.02f, 5.6f, z), new Vector3(0.04f, 1.5f, 1.4f), Window);
        }
        m.Box(SceneryMaterials.Paving, new Vector3(9.9f, -0.3f, 140f), new Vector3(5f, 2.4f, 30f), Quaternion.Identity, Paving);
    }
}
