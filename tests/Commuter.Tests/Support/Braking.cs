using Commuter.World;

namespace Commuter.Tests.Support;

/// Where a player pulls the lever to full brake for a stop: full brake takes 2 · braking off the speed every second,
/// and the lever goes down `lead` seconds of travel early (a tenth of a second, or a frame).
public static class Braking
{
    public static float Distance(TrainController train, float lead = 0.1f) =>
        train.speed * train.speed / (4f * train.trainBrakeAcceleration) + train.speed * lead;

    public static bool PointReached(TrainController train, float stop, float lead = 0.1f) => stop - train.travel <= Distance(train, lead);
}
