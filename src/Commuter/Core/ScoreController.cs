using System.Collections;
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Core;

/// The level's run result: fines, times, passengers and tickets; records a finished drive in the player record.
public sealed class ScoreController : Behaviour
{
    public static ScoreController? Instance { get; private set; }

    // Filled by the driving world during the drive.
    public float departurePlayerTimeInSeconds;
    public float arrivalsPlayerTimeInSeconds;
    public float departureNeedTimeInSeconds;
    public float arrivalsNeedTimeInSeconds;
    public DateTime departureNeedTime;
    public DateTime arrivalsNeedTime;
    public int passangers = -1;
    public int checkedTicket;
    public int needTicket;
    public float koefMg = 1f;

    // Content.
    public int AllPassangers;
    // TODO(ads): typed `CustomMark` once the pop-up marks land; sent through `CoreLinks.sendMark` until then.
    public object? adsMark;
    public Text? departureNeedTime_Text;
    public Text? arrivalsNeedTime_Text;
    public Text? departurePlayerTime_Text;
    public Text? arrivalsPlayerTime_Text;
    public Text? passangers_Text;
    public Text? needPassangers_Text;
    public Text? fines_Text;

    private static readonly WaitForSeconds adDelay = Wait.Seconds(0.3f);

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnEnable() => StartRoutine(AdShortlyAfterStart());

    private IEnumerator AdShortlyAfterStart()
    {
        yield return adDelay;
        if (!CoreGame.tutorial) CoreLinks.showAd();
    }

    /// Signed: 1 for a stop near either end of the zone, -1 near its middle, 5 for an overshot station.
    public void AddFine(int count) => CoreGame.FinesCount = count;

    public void Scoring(bool win)
    {
        CoreGame.AddTimeToWay((int)(arrivalsPlayerTimeInSeconds - departurePlayerTimeInSeconds));
        CoreGame.CurrentPlayerData.AllRacer++;
        if (win)
        {
            // The tile-block mode has no way-part train; its stations fill `passangers` themselves.
            if (TrainController.Instance.Alive())
            {
                passangers = TrainController.Instance.allPassTrain;
                AllPassangers = TrainController.Instance.passengersWaitingOnRoute ?? AllPassangers;
            }
            CoreGame.CurrentPlayerData.PassengersDelivered += passangers;
            FillResultTexts();
            CoreGame.RaceCountPassagers += passangers;
        }
        CoreLinks.sendMark(adsMark);
    }

    private void FillResultTexts()
    {
        Show(departureNeedTime_Text, TimerConvert.SecondToStandartTime(departureNeedTimeInSeconds));
        Show(arrivalsNeedTime_Text, TimerConvert.SecondToStandartTime(arrivalsNeedTimeInSeconds));
        Show(departurePlayerTime_Text, TimerConvert.SecondToStandartTime(departurePlayerTimeInSeconds));
        Show(arrivalsPlayerTime_Text, TimerConvert.SecondToStandartTime(arrivalsPlayerTimeInSeconds));
        Show(passangers_Text, Invariant(passangers));
        Show(needPassangers_Text, Invariant(AllPassangers));
        Show(fines_Text, Invariant(CoreGame.FinesCount));
    }

    private static void Show(Text? field, string value)
    {
        if (field is not null) field.text = value;
    }

    /// The result menu's button: back to the depot through the loading scene, saving the record.
    public void OnMenuButton_Click()
    {
        CoreLinks.loadLevel("menu");
        if (!CoreGame.tutorial) CoreLinks.showAd();
        if (CoreGame.tutorial) CoreLinks.funnelEvent("tutorial.finish");
        CoreGame.SavePlayerData();
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
