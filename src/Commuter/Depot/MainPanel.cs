using Commuter.Core;
using Commuter.Services;
using Commuter.Startup;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Depot;

/// The depot's main panel: the play button and the way to the settings and the profile.
public sealed class MainPanel : InterfacePanel
{
    public const string EndTutorKey = "endTutor";
    public const string PlayEvent = "gameplay.start";
    public const string TrainDataKey = "Name Train";

    // Content: the scene of a drive.
    public string gameLvl = "Game";

    public int tutorComplete;

    /// A first drive from here is the tutorial, and it is marked done before it runs, so it is offered once.
    public void PlayGame()
    {
        tutorComplete = PlayerPrefsHelper.GetInt(EndTutorKey, 0);
        CoreGame.tutorial = tutorComplete == 0;
        if (tutorComplete == 0) PlayerPrefsHelper.SetInt(EndTutorKey, 1);
        Voronki.Message(PlayEvent, TrainDataKey, SelectionTrain.currentSelectTrain?.selectTrainEventName ?? "");
        CustomLevelLoader.LoadLevel(gameLvl);
    }

    public void SettingShow()
    {
        Voronki.Message("depot.settings");
        InterfaceManager.NotifyObservers(InterfaceState.Setting);
    }

    public void ProfileShow()
    {
        Voronki.Message("depot.profile");
        InterfaceManager.NotifyObservers(InterfaceState.Profile);
    }
}
