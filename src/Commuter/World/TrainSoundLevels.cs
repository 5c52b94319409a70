using Commuter.Audio;

namespace Commuter.World;

/// The train's sound levels by speed: pure rules that `TrainSoundController` applies to its sound groups.
public static class TrainSoundLevels
{
    /// Rolling volume: full from `fullShare` of the top speed up, growing linearly with speed below it, 0 at rest.
    public static float Rolling(float speed, float maxSpeed, float fullShare, float brakeLevel)
    {
        if (!(speed > 0f)) return 0f;
        var full = maxSpeed * fullShare;
        if (speed > full) return brakeLevel;
        return brakeLevel * VolumeMath.Ratio(speed, full);
    }

    /// Rolling pitch: from `pitchMin` at rest to `pitchMax` at top speed, pulled down with the brake level.
    public static float RollingPitch(float speed, float maxSpeed, float pitchMin, float pitchMax, float brakeLevel) =>
        pitchMin + (pitchMax - pitchMin) * MathF.Min(1f, VolumeMath.Ratio(speed, maxSpeed) * brakeLevel);

    /// The brake sound's share near standstill: 1 above `shrinkShare` of the top speed, shrinking with speed below it.
    public static float BrakeNearStop(float speed, float maxSpeed, float shrinkShare)
    {
        var below = maxSpeed * shrinkShare;
        return speed <= below ? VolumeMath.Ratio(speed, below) : 1f;
    }

    /// A volume faded toward its target at `rate`, then shrunk near standstill.
    public static float Brake(float volume, float target, float rate, float dt, float speed, float maxSpeed, float shrinkShare) =>
        VolumeMath.FadeToward(volume, target, rate, dt) * BrakeNearStop(speed, maxSpeed, shrinkShare);
}
