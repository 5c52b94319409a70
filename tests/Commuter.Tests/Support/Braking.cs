using Commuter.World;

namespace Commuter.Tests.Support;

/// Where a player pulls the lever to full brake for a stop: full brake takes 2 · braking off the speed every second,
/// and the lever goes down a tenth of a second of travel early.
public static class Braking
{
    public static float Distance(TrainController train) =>
        train.speed * train.speed / (4f * train.trainBrakeAcceleration) + train.speed * 0.1f;

    public static bool PointReached(TrainController train, float stop) => stop - train.travel <= Distance(train);
}
