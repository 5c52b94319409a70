using System.Globalization;
using Commuter.Platform.Audio;
using Commuter.Platform.Rendering;

namespace Commuter.Core;

/// The record of one train: names, opening level, what the depot shows, its silver price, icon and clips.
public sealed class TrainInformation
{
    /// Display name; also the preference key of a silver train's owned flag.
    public string TrainName = "";
    /// Train id: selection key, template "NewEngine/Trains/" + id, remote key id + "UnlockHour".
    public string IdTrainKey = "";
    public int IdTrainInScene;
    public int LvlOpen;
    /// Kilometres per hour.
    public float MaxSpeed;
    public float MaxPassagers;
    /// Kilowatts.
    public float Power;
    public bool InApp;
    public bool SilverInApp;
    public int SilverPrice;
    public Sprite? IconTrain;
    public AudioClip? HornAudio;
    public AudioClip? InsideAudio;
    public AudioClip? OverSpeedAudio;
    public AudioClip? OutsideAudio;
    public string SelectTrainEventID = "";
    public bool purchaseTrain;

    /// Owned: free trains and premium trains always, silver trains once bought.
    public bool PurchaseTrain
    {
        get
        {
            purchaseTrain = (!SilverInApp && !InApp) || InApp || PlayerPrefsHelper.GetBool(TrainName);
            return purchaseTrain;
        }
        set => PlayerPrefsHelper.SetBool(TrainName, value);
    }

    /// The level the lock label shows: 1 for a premium train not sold for silver.
    public int OpenTrainLvl() => InApp && !SilverInApp ? 1 : LvlOpen;

    public string GetSilverPrice() => SilverPrice.ToString(CultureInfo.InvariantCulture);

    public bool GetSilvers() => SilverInApp;

    public bool GetInApp() => InApp;
}
