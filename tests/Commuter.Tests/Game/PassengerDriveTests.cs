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
            Assert.Equal(drive.riders.Values.Count(r => r.departure == k && r.boardedAt == k), drive.Boarded(k));
            Assert.Equal(drive.riders.Values.Count(r => r.arrival == k && r.alightedAt == k), drive.Alighted(k));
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
