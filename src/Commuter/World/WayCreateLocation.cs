using System.Numerics;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The assembled route of a level: its track parts joined end to start, its stations and the distances to their stops.
public sealed class WayCreateLocation : Behaviour
{
    public const string PartsFolder = "NewEngine/WayParts/";

    /// Entry k: distance from the route's start to the stop point of station k; the last entry is the route's length.
    public List<float> WayLength = new();
    /// Index into WayParts of each station part, in route order.
    public List<int> StationPosition = new();
    public List<SceneObject> WayParts = new();
    public List<WayPart> WayPartsWP = new();
    /// The station parts in route order; index = station id.
    public List<SceneObject> StationParts = new();

    public Vector3 createPosition;
    public Quaternion createRotation = Quaternion.Identity;
    public bool IsReady;

    /// Builds the route `route[currentRouteIndex]`, one part per two-character code.
    public void CreateLocation(List<string> route, int currentRouteIndex)
    {
        if (currentRouteIndex < 0 || currentRouteIndex >= route.Count)
        {
            AppLog.Error($"Route: no route string at index {currentRouteIndex} of {route.Count}");
            return;
        }
        foreach (var code in RouteStrings.Codes(route[currentRouteIndex])) AddPart(code);
        MarkEndStations();
        if (GlobalValues.Instance.Alive()) GlobalValues.Instance!.missingStationPenalty = MissingStationPenalty(StationParts.Count);
        IsReady = true;
    }

    /// Loads "NewEngine/WayParts/" + path and instantiates it at the pose; null (logged) when there is no such part.
    public SceneObject? Create(Vector3 position, Quaternion rotation, string path)
    {
        var template = Resources.LoadById<ObjectTemplate>(PartsFolder, path);
        if (template == null)
        {
            AppLog.Error($"Route: no track part \"{path}\"");
            return null;
        }
        return Instantiate(template, position, rotation);
    }

    private void AddPart(string code)
    {
        var previous = WayPartsWP.Count > 0 ? WayPartsWP[^1].lastPointForward : null;
        createPosition = previous?.position ?? Vector3.Zero;
        createRotation = previous?.rotation ?? Quaternion.Identity;
        var part = Create(createPosition, createRotation, code);
        var wayPart = part?.GetComponent<WayPart>();
        if (part == null || wayPart == null)
        {
            if (part != null) { AppLog.Error($"Route: track part \"{code}\" has no WayPart"); Destroy(part); }
            return;
        }
        // Snap the part's first point exactly onto the previous part's last point.
        if (previous != null && wayPart.firstPointForward != null)
            part.transform.position += previous.position - wayPart.firstPointForward.position;
        WayParts.Add(part);
        WayPartsWP.Add(wayPart);
        if (wayPart.HasStop) RegisterStation(part, wayPart);
        if (wayPart.model != null && wayPart._blockTypeEnum != WayPart.blockTypes.station)
            wayPart.model.SetActive(ShowAllModels);
        wayPart.switchOn = true;
        part.transform.SetParent(PartsParent, true);
    }

    private void RegisterStation(SceneObject part, WayPart wayPart)
    {
        StationPosition.Add(WayParts.Count - 1);
        wayPart.Data ??= new StationData();
        wayPart.KeepRoomForCrowd();
        wayPart.Data.IDStation = StationParts.Count;
        if (wayPart.Data.IDStation == 0) wayPart.InstatiatePass(0);
        StationParts.Add(part);
        wayPart._blockTypeEnum = WayPart.blockTypes.station;
    }

    // With a single station part, First wins.
    private void MarkEndStations()
    {
        var stations = WayPartsWP.Where(p => p._blockTypeEnum == WayPart.blockTypes.station).ToList();
        if (stations.Count == 0) return;
        stations[^1].CurrTypeStation = WayPart.TypeStation.Last;
        stations[0].CurrTypeStation = WayPart.TypeStation.First;
    }

    /// The score lost for a missed station: an equal share of the stations after the first; none without such stations.
    public static float MissingStationPenalty(int stations) => stations >= 2 ? 1f / (stations - 1) : 0f;

    /// Fills WayLength from the measured parts; called once every part has measured itself.
    public void WayLengthCalculator()
    {
        WayLength = StopDistances.Compute(WayPartsWP.Select(p => (p.HasStop, p.wayPartLengthForward, p.wayStopLengthForward)));
    }

    /// The route's length: the last entry of WayLength.
    public float RouteLength => WayLength.Count > 0 ? WayLength[^1] : 0f;

    // The level controller holds the parts; without one (a bare test scene) this object does.
    private static bool ShowAllModels => GameController.Instance.Alive() && GameController.Instance!.debug;
    private Transform PartsParent => GameController.Instance.Alive() ? GameController.Instance!.transform : transform;
}
