using Commuter.Content.Passengers;
using Commuter.Content.People;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.Tests.Shared;
using Commuter.Tests.Support;
using Commuter.World;
using State = Commuter.World.PassangerController.PassangerState;

namespace Commuter.Tests.Game;

/// The "Game" level on a fixed route with its passengers, driven as a player drives it: the start button, the
/// slider and the door button. Every frame it checks that no seat is held twice and no passenger handed back (or
/// destroyed) is left in a list, and it writes down where each passenger boarded and alighted. A figure handed
/// back and taken again is a new passenger: each of its lives is a rider of its own.
public sealed class PassengerDrive : IDisposable
{
    /// Four stations, a straight between each two.
    public const string Route = "1aAa1bAa1bAa1c";
    public const double Dt = 1.0 / 30.0;
    /// With the doors shut nobody walks in or out: the run to the next stop needs no finer step.
    public const double DriveDt = 1.0 / 10.0;
    /// Commuters in a hurry: the slowest stroll of the game's walkers would only make the dwells longer.
    public const float BriskWalk = 1.2f;

    public sealed class Rider
    {
        public int station, departure, arrival;
        public int boardedAt = -1, alightedAt = -1;
        public bool inside;
        public State lastState;
        /// Where it was and the seat it held when last seen.
        public System.Numerics.Vector3 position;
        public string? seat;
    }

    public readonly HeadlessHost host;
    /// Every passenger of the drive, in the order they were first seen waiting.
    public readonly List<Rider> riders = new();
    private readonly Dictionary<PassangerController, Rider> living = new();
    private readonly HashSet<PassangerController> seen = new();

    /// The figures the riders were, each counted once however often it was taken again.
    public int figures => seen.Count;
    public readonly int stations;

    public PassengerDrive(int density, int seed = 5, string route = Route, bool reuse = true)
    {
        host = new HeadlessHost();
        PassengerKeeper.reuse = reuse;
        Rand.InitState(seed);
        LevelAlone.Install(playerLevel: 10, route);
        // Over the game's own walkers, before any part loads them.
        Resources.RegisterShared(PassengersContainer.AssetPath, Brisk);
        Prefs.SetInt(StationData.DensityKey, density);
        SceneManager.LoadScene(LevelAlone.SceneName);
        host.Step();
        Run(() => TrainController.Instance.Alive() && train.wayReady && train.wagonsReady, 3, "route and wagons");
        stations = level.CreateLocation.StationPosition.Count;
    }

    public TrainController train => TrainController.Instance!;
    public GameController level => GameController.Instance!;
    public Slider slider => GlobalValues.Instance!.openCloseDoorsButton == GlobalValues.Instance.leftOpenDoors
        ? GlobalValues.Instance.leftSlider.slider! : GlobalValues.Instance.rightSlider.slider!;
    public SceneObject doorButton => GlobalValues.Instance!.openCloseDoorsButton!;
    public WayPart Station(int index) => level.CreateLocation.StationParts[index].GetComponent<WayPart>()!;

    /// Steps until the condition holds, checking the passengers after every frame.
    public void Run(Func<bool> until, double maxSeconds, string what, double dt = Dt) =>
        host.RunUntil(() => { Check(); return until(); }, maxSeconds, dt, what);

    private static PassengersContainer Brisk()
    {
        var container = new PassengersContainer();
        for (int k = 0; k < PersonLook.variantCount; k++)
        {
            int look = k;
            container.elements.Add(new ObjectTemplate("Passenger" + k, () =>
            {
                var figure = PassengerTemplates.Build(look);
                figure.GetComponent<PassangerController>()!.minSpeed = BriskWalk;
                return figure;
            }));
        }
        return container;
    }

    public void RunSeconds(double seconds)
    {
        double end = host.elapsed + seconds;
        Run(() => host.elapsed >= end, seconds + 1, "time");
    }

    /// The start panel's button opens the doors at the first station.
    public void Start()
    {
        Run(() => GlobalValues.Instance!.startWindowGO!.activeSelf, 2, "start panel");
        host.Click(SceneObject.Find("StartButton")!);
    }

    /// The doors stay open until nobody waits on the platform, everybody who walks in is through the doors and
    /// everybody who leaves is out (or the dwell runs out), then the door button closes them and the train leaves:
    /// who is still on the way to a seat sits down as it pulls out.
    public void Dwell(double maxSeconds = 120)
    {
        var station = Station(train.currentTargetStationIndex);
        Run(() => station.passangerActive.Count == 0 && !alive.Any(OnTheWayIn) && !alive.Any(OnTheWayOut), maxSeconds, "boarding");
        var values = GlobalValues.Instance!;
        countersAtDeparture.Add((Number(values.allTrainPassager!.text), Number(values.allStationPassager!.text)));
        host.Click(doorButton);
        Run(() => !train.parking, 4, "departure");
    }

    /// The station panel's two counts as the doors closed at each station served: boarded here, and in all.
    public readonly List<(int boarded, int inAll)> countersAtDeparture = new();

    // A counter's number without the grey leading zero's markup.
    private static int Number(string text) => int.Parse(System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", ""), System.Globalization.CultureInfo.InvariantCulture);

    /// On the way to a seat or out through the doors.
    public static bool Walking(PassangerController p) =>
        p.isInsideTrain && p.state is State.goTamburInside or State.goSitDown or State.goTamburOutside or State.goRandomStation;

    private static bool OnTheWayIn(PassangerController p) => !p.isInsideTrain && p.state is State.goTamburInside or State.goSitDown;

    private static bool OnTheWayOut(PassangerController p) => p.isInsideTrain && p.state is State.goTamburOutside or State.goRandomStation;

    /// Full throttle, then the brake at the point that brings the train to rest at the station's stop.
    public void DriveTo(int index)
    {
        host.DragSlider(slider, 1f);
        float stop = level.CreateLocation.WayLength[index];
        Run(() => Braking.PointReached(train, stop, (float)DriveDt), 300, "braking point of station " + index, DriveDt);
        host.DragSlider(slider, 0f);
        Run(() => train.parking, 120, "stop at station " + index, DriveDt);
        host.Click(doorButton);
    }

    /// Through the station at full speed.
    public void Overshoot(int index)
    {
        host.DragSlider(slider, 1f);
        Run(() => train.currentTargetStationIndex > index, 300, "past station " + index, DriveDt);
    }

    /// Handed back to its keeper (hidden) or destroyed.
    public static bool Gone(PassangerController p) => !p.Alive() || !p.sceneObject.activeSelf;

    /// No seat held by two, none held and free at once, and nobody handed back still listed anywhere.
    public void Check()
    {
        foreach (var list in Lists())
            foreach (var p in list)
                Assert.False(Gone(p), "a passenger handed back is still listed");
        var parts = level.CreateLocation.StationParts;
        for (int s = 0; s < parts.Count; s++)
            foreach (var p in parts[s].GetComponent<WayPart>()!.passagerList)
            {
                // The same figure waiting at another station is a passenger taken again.
                if (living.TryGetValue(p, out var known) && known.station == s) continue;
                var rider = new Rider { station = s, departure = p.departureStantionID, arrival = p.arrivalStantionID };
                if (known == null) alive.Add(p);
                seen.Add(p);
                living[p] = rider;
                riders.Add(rider);
            }
        held.Clear();
        free.Clear();
        foreach (var interior in train.allInterior) free.UnionWith(interior.freeSitPoints);
        for (int k = alive.Count - 1; k >= 0; k--)
        {
            var p = alive[k];
            var r = living[p];
            if (Gone(p) || p.home != Station(r.station))
            {
                alive.RemoveAt(k);
                living.Remove(p);
                continue;
            }
            r.position = p.transform.position;
            r.seat = p.currentSitPoint?.sceneObject.path;
            r.arrival = p.arrivalStantionID;
            if (p.isInsideTrain && !r.inside) r.boardedAt = train.currentTargetStationIndex;
            if (!p.isInsideTrain && r.inside) r.alightedAt = train.currentTargetStationIndex;
            r.inside = p.isInsideTrain;
            r.lastState = p.state;
            if (!PassengerRules.HoldsSeat(p.state) || p.currentSitPoint == null) continue;
            Assert.True(held.Add(p.currentSitPoint), $"seat {p.currentSitPoint.sceneObject.path} held twice");
            Assert.False(free.Contains(p.currentSitPoint), "a held seat is free too");
        }
    }

    private readonly List<PassangerController> alive = new();
    private readonly HashSet<Transform> held = new();
    private readonly HashSet<Transform> free = new();

    /// The passengers still there.
    public IReadOnlyList<PassangerController> Present => alive;

    private IEnumerable<List<PassangerController>> Lists()
    {
        yield return train.activePassangers;
        foreach (var interior in train.allInterior) yield return interior.passangers;
        foreach (var part in level.CreateLocation.StationParts.Select(s => s.GetComponent<WayPart>()!))
        {
            yield return part.passagerList;
            yield return part.passangerActive;
        }
    }

    /// The bystanders still strolling about a station's platform.
    public int BystandersAt(int station) =>
        Station(station).GetComponentsInChildren<PassangerController>().Count(p => p.Alive() && p.state == State.noPassager);

    public int Boarded(int station) => riders.Count(r => r.boardedAt == station);
    public int Alighted(int station) => riders.Count(r => r.alightedAt == station);
    public IEnumerable<Rider> Boarders => riders.Where(r => r.boardedAt >= 0);

    public void Dispose() => host.Dispose();
}
