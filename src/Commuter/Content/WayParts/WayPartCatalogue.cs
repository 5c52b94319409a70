using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.WayParts;

/// Every track part of the game by its two-character code, and the codes the route generation draws from.
public static class WayPartCatalogue
{
    public const string FirstStation = "1a";
    public const string MiddleStation = "1b";
    public const string LastStation = "1c";

    public static readonly string[] StationCodes = { FirstStation, MiddleStation, LastStation };

    /// The parts drawn between stations.
    public static readonly string[] RandomCodes = { "Aa", "Ab", "Ba", "Ca", "Cb", "Da", "Db", "Ea", "Fa", "Fb", "Ga", "Ha" };

    /// Stations of a random route at level 1; the level bonus adds to it.
    public const int StationsAtFirstLevel = 2;

    private static readonly Dictionary<string, Action<WayPartBuilder>> shapes = new()
    {
        [FirstStation] = b => Station(b, lineEndsBefore: true),
        [MiddleStation] = b => Station(b),
        [LastStation] = b => Station(b, lineEndsAfter: true),
        ["Aa"] = b => Plain(b, WayPartShapes.Straight(b, 200f), KmH(150)),
        ["Ba"] = b => Crossing(b, WayPartShapes.Straight(b, 160f), KmH(150)),
        ["Ab"] = b => Plain(b, WayPartShapes.Curve(b, ReverseCurves(), 3f), KmH(110)),
        ["Ca"] = b => Plain(b, WayPartShapes.Arc(b, 700f, -16f), KmH(100)),
        ["Cb"] = b => Plain(b, WayPartShapes.Arc(b, 700f, 16f), KmH(100)),
        ["Da"] = b => Plain(b, WayPartShapes.Curve(b, EasedCurve(-1f), 5f), KmH(90)),
        ["Db"] = b => Plain(b, WayPartShapes.Curve(b, EasedCurve(1f), 5f), KmH(90)),
        ["Ea"] = b => Junction(b),
        ["Fa"] = b => Plain(b, WayPartShapes.Profile(b, 240f, 0.8f), KmH(130)),
        ["Fb"] = b => Plain(b, WayPartShapes.Profile(b, 240f, -0.6f), KmH(130)),
        ["Ga"] = b => RoadsidePart.Build(b, KmH(150)),
        ["Ha"] = b => RiverBridge.Build(b, KmH(140)),
    };

    private static void Plain(WayPartBuilder b, PartLayout layout, float limit)
    {
        b.Limits(limit);
        TrackModel.Attach(b, layout);
    }

    private static void Crossing(WayPartBuilder b, PartLayout layout, float limit)
    {
        b.Limits(limit);
        layout.clearRight.Add((60f, 100f));
        layout.clearLeft.Add((60f, 100f));
        TrackModel.Attach(b, layout, m => LevelCrossing.Build(m, layout, 80f));
        LevelCrossing.WaitingCars(b, layout, 80f);
    }

    // Every route begins at its first station and ends at its last: the line stops there.
    private static void Station(WayPartBuilder b, bool lineEndsBefore = false, bool lineEndsAfter = false)
    {
        var layout = StationShape.Build(b, KmH(100));
        TrackModel.Attach(b, layout, m =>
        {
            StationFurniture.Build(m);
            if (lineEndsBefore) LineEnd.Build(m, b.code, layout, atStart: true);
            if (lineEndsAfter) LineEnd.Build(m, b.code, layout, atStart: false);
        });
        if (lineEndsBefore) LineEnd.Lamps(b, layout, atStart: true);
        if (lineEndsAfter) LineEnd.Lamps(b, layout, atStart: false);
        StationFurniture.LampFlares(b);
        StationFurniture.NameBoards(b, StationNames.Draw());
        StationFurniture.Cameras(b);
        StationFurniture.SpawnAreas(b);
        PlatformWalk.Attach(b);
        b.part.passengersContainer = Resources.Load<PassengersContainer>(PassengersContainer.AssetPath);
        PlatformCrowd.Add(b.root.transform, new Vector3((StationFurniture.RightEdge + StationFurniture.RightBack) * 0.5f, StationFurniture.PlatformHeight + 1.6f, 150f));
    }

    private static void Junction(WayPartBuilder b)
    {
        var layout = SwitchShape.Build(b, KmH(60), KmH(150));
        TrackModel.Attach(b, layout, sleepersAt: (track, s) => SwitchShape.SleepersAt(layout, track, s));
    }

    public static IEnumerable<string> Codes => shapes.Keys;

    public static bool IsStation(string code) => StationCodes.Contains(code);

    /// Registers every part as "NewEngine/WayParts/" + code.
    public static void Register()
    {
        foreach (var code in shapes.Keys)
            Resources.Register(WayCreateLocation.PartsFolder + code, new ObjectTemplate("WayPart" + code, () => Build(code)));
    }

    /// A fresh part: its geometry, then its model.
    public static SceneObject Build(string code)
    {
        var builder = new WayPartBuilder(code);
        shapes[code](builder);
        return builder.root;
    }

    /// The content values of the level's route generation.
    public static void ConfigureGeneration(WayGeneration generation)
    {
        generation.EnableRandom = true;
        generation.stationsCountForRandom = StationsAtFirstLevel;
        generation.stationsForRandomStrings = (string[])StationCodes.Clone();
        generation.wayPartsForRandomStrings = (string[])RandomCodes.Clone();
    }

    public static float KmH(float kmh) => kmh / 3.6f;

    // A bend that eases in and out over transition curves, turning 24 degrees (left for side −1).
    private static List<CurvePiece> EasedCurve(float side)
    {
        float k = side / 700f;
        return new List<CurvePiece> { new(40f, 0f, k), new(253.2f, k, k), new(40f, k, 0f) };
    }

    // Right then left again: the line steps sideways and carries on as it was heading.
    private static List<CurvePiece> ReverseCurves()
    {
        float k = 1f / 800f;
        return new List<CurvePiece> { new(30f, 0f, k), new(60f, k, k), new(60f, k, -k), new(60f, -k, -k), new(30f, -k, 0f) };
    }
}
