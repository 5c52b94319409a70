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

    // Written from the stack: the result shows in a frame of the drive.
    private void FillResultTexts()
    {
        ShowTime(departureNeedTime_Text, departureNeedTimeInSeconds);
        ShowTime(arrivalsNeedTime_Text, arrivalsNeedTimeInSeconds);
        ShowTime(departurePlayerTime_Text, departurePlayerTimeInSeconds);
        ShowTime(arrivalsPlayerTime_Text, arrivalsPlayerTimeInSeconds);
        ShowCount(passangers_Text, passangers);
        ShowCount(needPassangers_Text, AllPassangers);
        ShowCount(fines_Text, CoreGame.FinesCount);
    }

    private static void ShowTime(Text? field, float seconds)
    {
        if (field is null) return;
        var text = new SpanText(stackalloc char[32]);
        TimerConvert.Write(ref text, seconds);
        field.SetText(text.chars);
    }

    private static void ShowCount(Text? field, int value)
    {
        if (field is null) return;
        var text = new SpanText(stackalloc char[16]);
        text.Add(value);
        field.SetText(text.chars);
    }

    /// The result menu's button: back to the depot through the loading scene, saving the record.
    public void OnMenuButton_Click()
    {
        CoreLinks.loadLevel("menu");
        if (!CoreGame.tutorial) CoreLinks.showAd();
        if (CoreGame.tutorial) CoreLinks.funnelEvent("tutorial.finish");
        CoreGame.SavePlayerData();
    }
}
