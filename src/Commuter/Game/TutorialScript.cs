using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// The lessons' driver. The driving world, the HUD and a few buttons report the player's progress only by
/// setting the flags below; the lessons' steps poll them once per frame.
public sealed class TutorialScript : Behaviour
{
    /// Taken on wake without a duplicate check: the last one wins.
    public static TutorialScript? Instance { get; private set; }

    // Set by others, cleared by the steps.
    public bool userActionFlag;
    public bool userFailFlag;
    public bool userEndFlag;
    public bool completeStep;
    public bool needTutorialGrayLine;

    // Read by others; the live steps never set the last two.
    public bool doNotShowProgressOnMotormansPanel;
    public bool dontCheckTickets;
    public bool dontClickDoor;

    // Content: the close-doors hint group the door operation shows and hides.
    public CanvasGroup? CloseDoors;

    protected override void Awake()
    {
        Instance = this;
        userActionFlag = false;
        userFailFlag = false;
        doNotShowProgressOnMotormansPanel = false;
        dontCheckTickets = false;
        dontClickDoor = false;
        needTutorialGrayLine = false;
        userEndFlag = false;
    }

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    // The lessons' entry points; their steps come with the lessons themselves.
    public void UserActionInTutorial() => userActionFlag = true;
    public void SkipTutorial() { }
    public void StartConduktorTutorial() { }
    public void StartConduktorStep_2() { }
    public void EndKonductorTutorial() { }
}
