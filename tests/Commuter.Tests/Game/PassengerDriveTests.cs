using Commuter.Game;
using Commuter.Platform.Scene;
using Commuter.World;
using State = Commuter.World.PassangerController.PassangerState;

namespace Commuter.Tests.Game;

[Collection("Scene")]
public class PassengerDriveTests
{
    // Density 0 puts 9 to 14 passengers on each platform, 1 puts 20 to 29, 2 puts 35 to 49.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void FourStationsWithPassengersBoardingRidingAndAlighting(int density)
    {
        using var drive = new PassengerDrive(density);
        var train = drive.train;
        drive.Start();
        // The train's lamps glare for the station's views and go out when the drive goes on from the cab.
        Assert.All(train.flaresGO, f => Assert.True(f.activeSelf));
        drive.Dwell();
        Assert.All(train.flaresGO, f => Assert.False(f.activeSelf));
        for (int k = 1; k < drive.stations; k++)
        {
            drive.DriveTo(k);
            // The station left far behind keeps none of its bystanders; this one has its own.
            Assert.Equal((0, true), (drive.BystandersAt(k - 1), drive.BystandersAt(k) > 0));
            if (k < drive.stations - 1) drive.Dwell();
        }
        Assert.Equal(NGameMenu.NGameMenuState.Win, NGameMenu.Instance!.State);
        // The last station's riders walk out; nobody rides on from there.
        drive.Run(() => !drive.Present.Any(PassengerDrive.Walking), 120, "the last riders out");

        for (int k = 0; k < drive.stations; k++)
        {
            Assert.Equal(drive.riders.Count(r => r.departure == k && r.boardedAt == k), drive.Boarded(k));
            Assert.Equal(drive.riders.Count(r => r.arrival == k && r.alightedAt == k), drive.Alighted(k));
        }
        Assert.True(drive.Boarded(0) > 0 && drive.Alighted(drive.stations - 1) > 0);
        // The station panel counts who got in here against the station's whole crowd, which stays as it came.
        var expected = Enumerable.Range(0, drive.stations - 1).Select(k => (drive.Boarded(k), drive.Station(k).allPassagereForStation)).ToList();
        Assert.Equal(expected, drive.countersAtDeparture);
        Assert.All(expected, c => Assert.Equal(c.Item2, c.Item1));
        foreach (var rider in drive.Boarders.Where(r => r.boardedAt < drive.stations - 1))
            Assert.True(rider.alightedAt == rider.arrival, $"boarded at {rider.boardedAt} for {rider.arrival}, left at {rider.alightedAt}");
        // Who boards at the end of the line sits there as the drive ends.
        Assert.All(drive.Boarders.Where(r => r.boardedAt == drive.stations - 1), r => Assert.Equal(State.sitting, r.lastState));
        Assert.Equal(drive.Boarders.Count(), train.allPassTrain);
    }

    // A figure handed back and taken again plays as a new one: the same seeded drive, once with figures kept and
    // taken again (none made ahead, so they are reused as soon as any is handed back; or the level's own warm-up)
    // and once with every figure made anew and destroyed, ends with the same riders, seats and places.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, null)]
    public void KeptFiguresPlayAsFiguresMadeAnew(int density, int? warm)
    {
        var (fresh, _) = Served(density, reuse: false, warm);
        var (kept, reused) = Served(density, reuse: true, warm);
        Assert.True(reused > 0, "no figure was taken again");
        Assert.Equal(fresh.Count, kept.Count);
        for (int k = 0; k < fresh.Count; k++) Assert.Equal(fresh[k], kept[k]);
    }

    // A level loaded again in mid-drive takes its kept figures and those out with it: the next drive's keeper
    // starts from its own warm-up, and nothing of the last level's crowd is left over.
    [Fact]
    public void ALevelLoadedAgainTakesItsKeptFiguresWithIt()
    {
        using var drive = new PassengerDrive(density: 0);
        drive.Start();
        drive.Dwell();
        drive.RunSeconds(2);
        var keeper = PassengerKeeper.Instance!;
        var before = EngineObject.FindObjectsOfType<PassangerController>(includeInactive: true);
        Assert.Contains(before, p => !p.sceneObject.activeSelf);
        Assert.Contains(before, p => p.isInsideTrain);

        Commuter.Platform.Scenes.SceneManager.LoadScene(Commuter.Tests.Shared.LevelAlone.SceneName);
        drive.host.Step();
        drive.host.Step();

        Assert.All(before, p => Assert.False(p.Alive()));
        Assert.False(keeper.Alive());
        Assert.True(PassengerKeeper.Instance.Alive());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<PassangerController>(includeInactive: true));
    }

    // Far enough apart that a station's crowd is made after the last one's has been left 500 m behind.
    private const string FarApart = "1aAaAaAaAaAaAa1bAaAaAaAaAaAa1bAaAaAaAaAaAa1c";

    // Every rider's stations, states, seat and place, then every figure still out, in a fixed order; and how many
    // lives began on a figure that had been out before.
    private static (List<string> lines, int reused) Served(int density, bool reuse, int? warm)
    {
        PassengerKeeper.warmEach = warm;
        using var drive = new PassengerDrive(density, seed: 6, FarApart, reuse);
        drive.Start();
        drive.Dwell();
        for (int k = 1; k < drive.stations; k++)
        {
            drive.DriveTo(k);
            if (k < drive.stations - 1) drive.Dwell();
        }
        drive.Run(() => !drive.Present.Any(PassengerDrive.Walking), 120, "the last riders out");
        drive.RunSeconds(5);
        var lines = drive.riders.Select(r =>
            $"{r.station} {r.departure}->{r.arrival} in {r.boardedAt} out {r.alightedAt} {r.lastState} {Place(r.position)} {r.seat}").ToList();
        lines.AddRange(EngineObject.FindObjectsOfType<PassangerController>()
            .Select(p => $"{p.state} {p.home?.Data?.IDStation} {Place(p.transform.position)} {p.currentSitPoint?.sceneObject.path}")
            .Order(StringComparer.Ordinal));
        return (lines, drive.riders.Count - drive.figures);
    }

    private static string Place(System.Numerics.Vector3 v) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");

    [Fact]
    public void AnOvershotStationsRidersLeaveAtTheNextStop()
    {
        using var drive = new PassengerDrive(density: 1, seed: 8);
        drive.Start();
        drive.Dwell();
        drive.Overshoot(1);
        drive.DriveTo(2);
        drive.Dwell();
        drive.DriveTo(3);
        drive.Run(() => !drive.Present.Any(PassengerDrive.Walking), 120, "the last riders out");

        var forMissed = drive.Boarders.Where(r => r.arrival == 1).ToList();
        Assert.NotEmpty(forMissed);
        Assert.All(forMissed, r => Assert.Equal(2, r.alightedAt));
        Assert.Equal(0, drive.Boarded(1));
        foreach (var rider in drive.Boarders.Where(r => r.arrival > 1 && r.boardedAt < 3))
            Assert.Equal(rider.arrival, rider.alightedAt);
    }
}
