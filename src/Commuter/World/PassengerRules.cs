using State = Commuter.World.PassangerController.PassangerState;

namespace Commuter.World;

/// What a passenger does on each of the train's door and departure events, by its state, where it is and the
/// target station `t` of the train. The component carries the answer out.
public static class PassengerRules
{
    public enum Reaction
    {
        None,
        /// Give the held seat back to the interior's free seats.
        ReleaseSeat,
        /// Walk in: choose an interior, an entry point and a free seat.
        Board,
        /// Leave the train at this station.
        Leave,
        /// Stop where it stands: the doors closed while it was half-way.
        Halt,
        /// Still aboard past its station: choose a seat again and leave at the next doors.
        Reseat,
        /// Still walking inside: sit down at once on its seat.
        SitNow,
    }

    public static Reaction OnReleaseSeets(State state, int arrival, int t) =>
        (state == State.sitting && t >= arrival) || state == State.missedStopSit ? Reaction.ReleaseSeat : Reaction.None;

    /// A seated rider whose station is at or behind the train leaves: a missed station is not ridden past for ever.
    public static Reaction OnOpenDoors(State state, int departure, int arrival, int t)
    {
        if (state == State.idle && departure == t) return Reaction.Board;
        if ((state == State.sitting && arrival <= t) || state == State.missedStopSit) return Reaction.Leave;
        return Reaction.None;
    }

    public static Reaction OnCloseDoors(State state, bool inside)
    {
        bool boardingOutside = (state is State.goTamburInside or State.goSitDown) && !inside;
        bool leavingInside = (state is State.goTamburOutside or State.goRandomStation) && inside;
        return boardingOutside || leavingInside ? Reaction.Halt : Reaction.None;
    }

    public static Reaction OnStartTrain(State state, bool inside, int arrival, int t)
    {
        // Seated ones (the lesson's and the re-seated included) stay where they are.
        if (!inside || state is State.sitting or State.missedStopSit or State.tutorialSit or State.noPassager) return Reaction.None;
        return arrival < t ? Reaction.Reseat : Reaction.SitNow;
    }

    /// A contact with a door trigger takes a passenger in only while it is on its way in and still outside: one who
    /// already left never counts as boarding twice.
    public static bool BoardsAtDoor(State state, bool inside, bool hasInterior) =>
        hasInterior && !inside && (state is State.goTamburInside or State.goSitDown);

    public static bool AlightsAtDoor(State state, bool inside) =>
        inside && (state is State.goTamburOutside or State.goRandomStation);

    /// The seat a passenger holds: from its boarding choice until it gives it back or leaves.
    public static bool HoldsSeat(State state) =>
        state is State.goTamburInside or State.goSitDown or State.sitting or State.missedStopSit or State.tutorialSit;
}
