using System.Collections;
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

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
    // TODO(platform UI): the result texts departureNeedTime_Text, arrivalsNeedTime_Text, departurePlayerTime_Text,
    // arrivalsPlayerTime_Text, passangers_Text, needPassangers_Text, fines_Text; `resultTexts` holds their values.
    public readonly string[] resultTexts = new string[7];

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
            passangers = CoreLinks.trainPassengers();
            CoreGame.CurrentPlayerData.PassengersDelivered += passangers;
            FillResultTexts();
            CoreGame.RaceCountPassagers += passangers;
        }
        CoreLinks.sendMark(adsMark);
    }

    private void FillResultTexts()
    {
        resultTexts[0] = TimerConvert.SecondToStandartTime(departureNeedTimeInSeconds);
        resultTexts[1] = TimerConvert.SecondToStandartTime(arrivalsNeedTimeInSeconds);
        resultTexts[2] = TimerConvert.SecondToStandartTime(departurePlayerTimeInSeconds);
        resultTexts[3] = TimerConvert.SecondToStandartTime(arrivalsPlayerTimeInSeconds);
        resultTexts[4] = Invariant(passangers);
        resultTexts[5] = Invariant(AllPassangers);
        resultTexts[6] = Invariant(CoreGame.FinesCount);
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
