using System.Numerics;
using Commuter.Platform.Animation;

namespace Commuter.Content.People;

/// Controllers that slide door leaves on the bools "Open" and "Close": "Closed", then "Opening" when "Open" is set,
/// "Closing" when "Close" is set and back to "Closed" at its end; each slide takes `seconds` and eases in and out.
public static class DoorLeafAnimations
{
    public const string Open = "Open";
    public const string Close = "Close";
    public const float defaultSeconds = 0.9f;

    /// For an animator on the leaf itself: it slides between its closed and open local positions.
    public static AnimatorController Sliding(Vector3 closed, Vector3 open, float seconds = defaultSeconds) =>
        Sliding(new[] { "" }, new[] { closed }, new[] { open }, seconds);

    /// For an animator above several leaves: each path slides between its own two local positions.
    public static AnimatorController Sliding(string[] paths, Vector3[] closed, Vector3[] open, float seconds = defaultSeconds)
    {
        if (paths.Length != closed.Length || paths.Length != open.Length) throw new ArgumentException("one closed and one open position per leaf");
        var c = new AnimatorController("door leaves");
        c.AddParameter(Open, AnimatorControllerParameterType.Bool);
        c.AddParameter(Close, AnimatorControllerParameterType.Bool);
        var still = new AnimationClip("Closed", 1f, true);
        var opening = new AnimationClip("Opening", seconds, false);
        var closing = new AnimationClip("Closing", seconds, false);
        var ends = new[] { 0f, seconds };
        for (var i = 0; i < paths.Length; i++)
        {
            still.Hold(paths[i], TrackProperty.Position, closed[i]);
            opening.Position(paths[i], ends, new[] { closed[i], open[i] });
            closing.Position(paths[i], ends, new[] { open[i], closed[i] });
        }
        var closedState = c.AddState("Closed", still);
        var openingState = c.AddState("Opening", opening);
        var closingState = c.AddState("Closing", closing);
        closedState.AddTransition(openingState).When(Open).When(Close, false).Over(0f);
        openingState.AddTransition(closingState).When(Close).When(Open, false).Over(0.1f);
        closingState.AddTransition(openingState).When(Open).When(Close, false).Over(0.1f);
        closingState.AddTransition(closedState).AtExit().Over(0f);
        return c;
    }
}
