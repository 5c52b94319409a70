using System.Numerics;

namespace Commuter.World;

/// The conductor's walk along an aisle, as a share `move` from its first end (0) to its second (1).
public static class ConductorWalk
{
    /// One frame's forward step: the walk goes the way the head looks, so with the head turned back towards the
    /// first end a forward step takes the conductor there. Backward steps are the same with `direction` −1.
    public static float Step(float move, float speed, Vector3 point1, Vector3 point2, Vector3 headForward, float dt, float direction = 1f)
    {
        var along = point2 - point1;
        float length = along.Length();
        if (length <= 0f) return move;
        float facing = Vector3.Dot(headForward, along / length);
        return Math.Clamp(move + direction * speed / length * facing * dt, 0f, 1f);
    }

    /// Where an aisle lets its conductor be: the share between its two ends.
    public static Vector3 At(Vector3 point1, Vector3 point2, float move) => Vector3.Lerp(point1, point2, move);

    /// The head's yaw and the side it faces when the conductor turns about: towards the second end while on the
    /// first half of an aisle entered at its first end, and the other way round.
    public static (float yaw, bool lookForward) Turn(float move, bool next) =>
        move < 0.5f ? (next ? 0f : 180f, true) : (next ? 180f : 0f, false);

    /// After a turn the conductor stands a tenth in from the end it came in by.
    public static float EntryMove(bool next) => next ? 0.1f : 0.9f;
}
