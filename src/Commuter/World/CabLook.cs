using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The cab camera turned by the joystick: the axes are degrees per frame, the angles held to the cab's limits.
public static class CabLook
{
    /// The new local Euler angles after turning by `h` (about up) and `v` (about the forward axis when `zRoll`,
    /// else about the left axis).
    public static Vector3 Turn(Quaternion local, float h, float v, bool zRoll, float maxAngle, float minAngle)
    {
        var q = local * Quat.AngleAxis(v, zRoll ? Vector3.UnitZ : -Vector3.UnitX) * Quat.AngleAxis(h, Vector3.UnitY);
        var e = Quat.ToEuler(q);
        float x = Signed(e.X), y = Signed(e.Y), z = Signed(e.Z);
        return zRoll
            ? new Vector3(0f, Math.Clamp(y, -maxAngle, maxAngle), Math.Clamp(z, -maxAngle, minAngle))
            : new Vector3(Math.Clamp(x, -maxAngle, minAngle), Math.Clamp(y, -maxAngle, maxAngle), 0f);
    }

    /// Into (−180, 180].
    public static float Signed(float degrees)
    {
        degrees %= 360f;
        if (degrees <= -180f) degrees += 360f;
        if (degrees > 180f) degrees -= 360f;
        return degrees;
    }
}
