using System.Collections;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.Game;

/// A pointing hand that shows when the player has not done what a hint asks after a while. Its wait runs once:
/// stopped, it stays stopped.
public sealed class HandTutorial : Behaviour
{
    // Content.
    public SceneObject? hand;
    public float timeWait = 3f;

    public Routine? waitHand;

    public void StartWait()
    {
        if (waitHand != null) return;
        waitHand = StartRoutine(ShowAfterWait());
    }

    // The handle stays, so a later StartWait does nothing.
    public void StopWait() => StopRoutine(waitHand);

    public void Activate() => hand?.SetActive(true);

    public void Deactivate() => hand?.SetActive(false);

    private IEnumerator ShowAfterWait()
    {
        yield return Wait.Seconds(timeWait);
        Activate();
    }
}
