using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;

namespace Commuter.World;

/// The level's passengers and bystanders: one who is done (left 500 m behind, or without a seat) is hidden here and
/// comes back as a new one of the same look, so a drive makes no figures once its first frame has warmed the keepers.
/// Kept figures belong to the level and go with it.
public sealed class PassengerKeeper : Behaviour
{
    public static PassengerKeeper? Instance { get; private set; }

    /// Off, every passenger is made new and destroyed when done, as before there were keepers: a drive plays the
    /// same either way.
    public static bool reuse = true;

    /// Figures of each look made ahead when the level starts; by the density when not set.
    public static int? warmEach;

    [ResetOnNewHost]
    private static void ResetStatics()
    {
        Instance = null;
        reuse = true;
        warmEach = null;
    }

    private readonly Dictionary<ObjectTemplate, ObjectKeeper> keepers = new();
    private readonly Action<SceneObject> renew = static obj => obj.GetComponent<PassangerController>()?.Renew();

    /// A figure of `template` under `parent`, as `Instantiate(template, parent)` gives one.
    public static SceneObject Take(ObjectTemplate template, Transform parent)
    {
        if (!reuse) return Instantiate(template, parent);
        var keeper = KeeperOf(template);
        var obj = keeper.Take(parent);
        var passenger = obj.GetComponent<PassangerController>();
        if (passenger != null) passenger.keeper = keeper;
        return obj;
    }

    /// The passenger is done: kept for the next one, or destroyed when it came from no keeper.
    public static void Give(PassangerController passenger)
    {
        if (passenger.keeper is { } keeper) keeper.Give(passenger.sceneObject);
        else Destroy(passenger.sceneObject);
    }

    private static ObjectKeeper KeeperOf(ObjectTemplate template)
    {
        if (!Instance.Alive()) Instance = new SceneObject("Kept passengers").AddComponent<PassengerKeeper>();
        var keepers = Instance!.keepers;
        if (!keepers.TryGetValue(template, out var keeper))
            keepers[template] = keeper = new ObjectKeeper(template, Instance.transform, Instance.renew);
        return keeper;
    }

    /// Figures of one look made ahead at a density. A drive holds at most about 65 figures at once at density 0 and
    /// 170 at density 2 (two stations' crowds, a train's riders, those walking off), a 24th of them of any one look
    /// on average, and the level's first station brings its own: with these a look seldom runs out, and one that
    /// does makes one more figure.
    public static int WarmCount(int density) => density switch { 0 => 8, 1 => 12, _ => 18 };

    // Out of the level's build, so the figures wake and hide now; every look of the level's container is warmed.
    protected override void Start()
    {
        int count = warmEach ?? WarmCount(Prefs.GetInt(StationData.DensityKey, 0));
        var templates = FindObjectOfType<WayPart>(includeInactive: true)?.passengersContainer?.GetElements();
        if (templates != null)
            foreach (var template in templates)
                KeeperOf(template).Warm(count);
        int kept = 0;
        foreach (var keeper in keepers.Values) kept += keeper.keptCount;
        PassangerController.KeepRoomForListeners(kept);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
