/*
 * Checks who waits at a station: how many people StationData draws for the stored density, which
 * of them dodge the fare, and where they ride to. The first test needs only preferences and the
 * random generator; the others let a WayPart of a three-station DriveScene fill its passengerless
 * platform through InstatiatePass and read its passagerList.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Storage;
using Commuter.World;

namespace Commuter.Tests.World;

[Collection("Scene")]
public class StationCrowdTests
{
    /// <summary>
    /// Densities outside 0 to 2 give an empty station instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 14)]
    [InlineData(1, 20, 29)]
    [InlineData(2, 35, 49)]
    [InlineData(3, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void TheDensityGivesTheWaitingCrowdAndHalfAsManyBystanders(int density, int fewest, int most)
    {
        using var host = new HeadlessHost();
        // A fixed seed makes the draws repeatable. The density has to be stored before any
        // StationData is created, since the crowd is drawn on construction.
        Rand.InitState(5);
        Prefs.SetInt(StationData.DensityKey, density);
        // The widest range has 15 values, so 400 draws are plenty to meet both of its ends.
        var drawn = Enumerable.Range(0, 400).Select(_ => new StationData()).ToList();

        Assert.Equal((fewest, most), (drawn.Min(d => d.maxPassagers), drawn.Max(d => d.maxPassagers)));
        // Whole-number division: 9 waiting passengers give 4 bystanders.
        Assert.All(drawn, d => Assert.Equal(d.maxPassagers / 2, d.noPassagerMan));
    }

    /// <summary>
    /// The dodgers number the smaller of the crowd and zayatcCount, and none in the tutorial.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, 3)]
    [InlineData(12, 5, false, 5)]
    [InlineData(12, 0, false, 0)]
    [InlineData(12, 5, true, 0)]
    public void TheFirstWaitingPassengersDodgeTheFareOutsideTheLesson(int waiting, int zayatcCount, bool tutorial, int dodgers)
    {
        using var scene = new DriveScene("1a1b1c", passengers: true);
        scene.level.zayatcCount = zayatcCount;
        scene.level.tutorial = tutorial;
        var station = MiddleStation(scene);
        // Replaces the randomly drawn crowd, so the passenger count is exact.
        station.Data!.maxPassagers = waiting;

        station.InstatiatePass(1);

        Assert.Equal(waiting, station.passagerList.Count);
        // Order matters too: the dodgers are the first entries of the list, not just any of them.
        Assert.Equal(Enumerable.Range(0, waiting).Select(k => k < dodgers), station.passagerList.Select(p => p.isZayatc));
    }

    /// <summary>
    /// A destination is always a later station. At the last one, index 2, passengers still appear
    /// but carry -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(2, -1, -1)]
    public void APassengerRidesToALaterStationAndNoneBoardsForBeyondTheLast(int station, int lowest, int highest)
    {
        using var scene = new DriveScene("1a1b1c", passengers: true);
        var part = scene.location.StationParts[station].GetComponent<WayPart>()!;
        part.InstatiatePass(station);
        scene.host.Step();

        Assert.NotEmpty(part.passagerList);
        Assert.All(part.passagerList, p => Assert.InRange(p.arrivalStantionID, lowest, highest));
    }

    private static WayPart MiddleStation(DriveScene scene) => scene.location.StationParts[1].GetComponent<WayPart>()!;
}
