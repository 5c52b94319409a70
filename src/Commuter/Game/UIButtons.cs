using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Game;

/// Button handlers of the level screens, bound by the scene content.
public sealed class UIButtons : Behaviour
{
    public void ExitClick() => Application.Quit();

    // TODO: TutorialScript.Instance.userActionFlag = true once the tutorial lands.
    public void UserActionInTutorial() { }

    /// Starts the drive like the start panel's button, leaving the doors as they are.
    public void StartLevel()
    {
        var values = GlobalValues.Instance;
        values?.startWindowGO?.SetActive(false);
        values?.ControlUIGO?.SetActive(true);
        if (GameController.Instance != null) GameController.Instance.timerOn = true;
        if (values != null) values.startWindowGOBool = false;
    }
}
