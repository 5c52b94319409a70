/*
 * Checks how a passenger answers the train's events, purely through the static PassengerRules
 * functions, with no scene, train or passenger object built. The first test is a decision table:
 * each row fixes a state, whether the passenger is inside and an arrival station, then gives the
 * expected answer to releasing seats, opening doors, closing doors, starting, and touching the
 * door. The other two tests cover inputs that the table holds constant, namely the departure
 * station and whether a carriage was chosen.
 */
using Commuter.World;
using R = Commuter.World.PassengerRules.Reaction;
using S = Commuter.World.PassangerController.PassangerState;

namespace Commuter.Tests.World;

public class PassengerRulesTests
{
    // Every state against the four events and the door contact. The train stands at station 2 (t = 2); the
    // passenger left station 1 for station 2 (arrival = t), or 3 (still ahead), or 1 (behind: a missed station).
    [Theory]
    //          state               inside arrival  release          open       close    start        boards alights
    [InlineData(S.idle,              false, 3,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.goTamburInside,    false, 3,      R.None,          R.None,    R.Halt,  R.None,      true,  false)]
    [InlineData(S.goTamburInside,    true,  3,      R.None,          R.None,    R.None,  R.SitNow,    false, false)]
    [InlineData(S.goSitDown,         false, 3,      R.None,          R.None,    R.Halt,  R.None,      true,  false)]
    [InlineData(S.goSitDown,         true,  3,      R.None,          R.None,    R.None,  R.SitNow,    false, false)]
    [InlineData(S.goTamburOutside,   true,  1,      R.None,          R.None,    R.Halt,  R.Reseat,    false, true)]
    [InlineData(S.goTamburOutside,   false, 1,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.sitting,           true,  3,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.sitting,           true,  2,      R.ReleaseSeat,   R.Leave,   R.None,  R.None,      false, false)]
    [InlineData(S.sitting,           true,  1,      R.ReleaseSeat,   R.Leave,   R.None,  R.None,      false, false)]
    [InlineData(S.goRandomStation,   true,  1,      R.None,          R.None,    R.Halt,  R.Reseat,    false, true)]
    [InlineData(S.goRandomStation,   false, 2,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.missedStopSit,     true,  1,      R.ReleaseSeat,   R.Leave,   R.None,  R.None,      false, false)]
    [InlineData(S.doorsClosedIdle,   false, 3,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.doorsClosedIdle,   true,  3,      R.None,          R.None,    R.None,  R.SitNow,    false, false)]
    [InlineData(S.doorsClosedIdle,   true,  1,      R.None,          R.None,    R.None,  R.Reseat,    false, false)]
    [InlineData(S.tutorialSit,       false, 3,      R.None,          R.None,    R.None,  R.None,      false, false)]
    [InlineData(S.noPassager,        false, 3,      R.None,          R.None,    R.None,  R.None,      false, false)]
    public void EachStateAnswersTheTrainsEvents(S state, bool inside, int arrival, R release, R open, R close, R start,
        bool boards, bool alights)
    {
        // Departure 1 never equals station 2, so no row can expect Board from the opening doors;
        // that answer is tested separately below.
        const int t = 2, departure = 1;
        Assert.Equal(release, PassengerRules.OnReleaseSeets(state, arrival, t));
        Assert.Equal(open, PassengerRules.OnOpenDoors(state, departure, arrival, t));
        // Halt is expected in just those rows where a door contact would board or alight: the
        // passenger is still on the wrong side when the doors close.
        Assert.Equal(close, PassengerRules.OnCloseDoors(state, inside));
        // For a passenger caught inside, the arrival decides: 3 is still ahead and gives SitNow,
        // while 1 is already behind and gives Reseat.
        Assert.Equal(start, PassengerRules.OnStartTrain(state, inside, arrival, t));
        Assert.Equal(boards, PassengerRules.BoardsAtDoor(state, inside, hasInterior: true));
        Assert.Equal(alights, PassengerRules.AlightsAtDoor(state, inside));
    }

    /// <summary>
    /// Only the departure varies, against a train at station 2. An idle passenger whose departure
    /// is 1 stays put, so the match must be exact, not "this station or earlier".
    /// </summary>
    [Theory]
    [InlineData(2, R.Board)]
    [InlineData(1, R.None)]
    [InlineData(3, R.None)]
    public void OnlyThoseWaitingForThisStationBoard(int departure, R open) =>
        Assert.Equal(open, PassengerRules.OnOpenDoors(S.idle, departure, 4, 2));

    /// <summary>
    /// State and side are those of the table row that boards, so the missing interior alone turns
    /// the answer to false.
    /// </summary>
    [Fact]
    public void WithoutAChosenCarriageADoorTakesNobodyIn() =>
        Assert.False(PassengerRules.BoardsAtDoor(S.goTamburInside, inside: false, hasInterior: false));
}
