using Commuter.Game;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;
using State = Commuter.World.PassangerController.PassangerState;

namespace Commuter.Bench;

/// Drives as a careful player does: full throttle, the brake at the point that stops the train at the next
/// station's stop, the doors open while passengers board and alight, then on.
public sealed class StationAutopilot : Behaviour
{
    /// The doors close after this long even if someone still walks.
    public float maxDwell = 60f;
    /// Frames the level shows under its start panel before the autopilot starts it.
    public int panelFrames;
    private int shown;
    private float openedAt = -1f;
    public bool started { get; private set; }

    protected override void Update()
    {
        var train = TrainController.Instance;
        if (train == null || !train.wayReady || !train.wagonsReady) return;
        if (!started)
        {
            if (++shown <= panelFrames) return;
            started = true;
            FindObjectOfType<StartGamePanel>()?.StartLevel();
            openedAt = GameTime.time;
        }
        if (train.DriveOver || train.departurePending) return;
        if (train.parking)
        {
            Serve(train);
            return;
        }
        float stop = train._wayCreateLocation!.WayLength[train.currentTargetStationIndex];
        float braking = train.speed * train.speed / (4f * train.trainBrakeAcceleration) + train.speed * 0.1f;
        float lever = stop - train.travel <= braking ? 0f : 1f;
        if (train.speedInputParameter.value != lever) train.speedInputParameter.SetValue(lever);
    }

    private void Serve(TrainController train)
    {
        if (!train.isDrsOpnLocalBool)
        {
            train.OpenCloseDoorsInThisTrain(false);
            openedAt = GameTime.time;
            return;
        }
        if (Settled(train) || GameTime.time - openedAt > maxDwell) train.OpenCloseDoorsInThisTrain(true);
    }

    // Nobody waits on the platform and everybody aboard sits.
    private static bool Settled(TrainController train)
    {
        var station = train._wayCreateLocation!.StationParts[train.currentTargetStationIndex].GetComponent<WayPart>()!;
        if (station.passangerActive.Count > 0) return false;
        foreach (var interior in train.allInterior)
            foreach (var p in interior.passangers)
                if (p.state is not (State.sitting or State.missedStopSit or State.tutorialSit)) return false;
        return true;
    }
}
