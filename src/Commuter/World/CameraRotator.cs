using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// A sway of the camera about its line of sight: out to one side by `Angle`, over to the other, back level, then still.
public sealed class CameraRotator : Behaviour
{
    public float Speed = 0.5f;
    public float Angle = 2f;
    public float Treshold = 1f;
    public bool enable;
    public int mode = 1;

    // Rolls read back through Euler angles carry float noise: within this they count as reached.
    private const float Reached = 0.001f;

    /// Starts the sway (and would buzz a phone).
    public void Rotate()
    {
        enable = true;
        mode = 1;
    }

    protected override void Update()
    {
        if (!enable) return;
        float step = Speed * GameTime.deltaTime;
        float roll = Roll;
        switch (mode)
        {
            case 1:
                Turn(-Math.Min(step, roll + Angle));
                if (Roll <= -Angle + Reached) mode = 2;
                break;
            case 2:
                Turn(Math.Min(step, Angle - roll));
                if (Roll >= Angle - Reached) mode = 3;
                break;
            case 3:
                if (roll > Reached) Turn(-Math.Min(step, roll));
                if (Roll <= Reached) mode = 4;
                break;
            default:
                enable = false;
                break;
        }
    }

    /// The roll about the camera's own forward axis, in degrees either side of level.
    public float Roll
    {
        get
        {
            float z = transform.localEulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    private void Turn(float degrees)
    {
        if (degrees != 0f) transform.Rotate(0f, 0f, degrees, Space.Self);
    }
}
