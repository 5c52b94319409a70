using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Game;

/// Button handlers of the level screens, bound by the scene content.
public sealed class UIButtons : Behaviour
{
    public void ExitClick() => Application.Quit();

    /// The lesson's play button without its funnel event.
    public void UserActionInTutorial()
    {
        if (TutorialScript.Instance != null) TutorialScript.Instance.userActionFlag = true;
    }

    /// Starts the drive like the start panel's button, leaving the doors as they are.
    public void StartLevel() => StartGamePanel.StartDrive();
}
