using System.Globalization;
using Commuter.Core;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;
using Commuter.Services;
using PlixConfigsParser;

namespace Commuter.Depot;

/// Buys the selected train with silver, and marks trains owned.
public sealed class ShopController : Behaviour
{
    public const string ScreenshotBuild = "screenshot";

    // Content.
    public SelectionTrain? _selectionTrain;
    public TrainInformation? steam_Train;
    public TrainInformation? china_star_Train;
    public TrainInformation? sapsan;
    public TrainInformation? shinkansen;
    public TrainInformation? er;
    public TrainInformation? er_k;
    public TrainInformation? ed4m;
    public TrainInformation? bombardier;
    public TrainInformation? TGV;

    /// Collected when the shop starts; not read otherwise.
    public AudioSource[] audios = Array.Empty<AudioSource>();
    public float time;
    public bool IsTest;

    protected override void Start() => audios = FindObjectsOfType<AudioSource>().ToArray();

    public void TrainBuySilver() => BuyTrainSilver();

    /// The selected train for its silver price. A train that is owned already or not sold for silver costs nothing and
    /// changes nothing; without enough silver nothing changes either.
    public void BuyTrainSilver()
    {
        var record = SelectionTrain.currentSelectTrain?.thisInfo;
        if (record == null || !CanBuy(record)) return;
        if (PlixAppParamsInside.build_type != ScreenshotBuild)
        {
            if (CoreGame.SilverCoins < record.SilverPrice) return;
            Voronki.BuySilverTrain(record.IdTrainKey, record.SilverPrice.ToString(CultureInfo.InvariantCulture));
            CoreGame.SilverCoins = -record.SilverPrice;
        }
        record.PurchaseTrain = true;
        _selectionTrain?.UnlockTrain(record);
    }

    /// Sold for silver and not yet owned.
    public static bool CanBuy(TrainInformation record) => record.SilverInApp && !record.PurchaseTrain;

    public void UnlockTrain(TrainInformation? tr)
    {
        if (tr == null) return;
        if (!tr.InApp) tr.PurchaseTrain = true;
        _selectionTrain?.UnlockTrain(tr);
    }

    public void UnlockAllTrains()
    {
        foreach (var tr in new[] { er, er_k, ed4m, bombardier, steam_Train, china_star_Train, TGV, sapsan, shinkansen }) UnlockTrain(tr);
    }
}
