namespace Commuter.World;

/// A train's driving figures: top speed in m/s, throttle and brake accelerations in m/s².
public readonly record struct TrainTuning(float maxSpeed, float acceleration, float braking);
