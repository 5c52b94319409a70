using Commuter.Platform.App;
using Commuter.Services;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;

namespace Commuter.Core;

/// The run's game state and the player record with its load and save.
public static class CoreGame
{
    public delegate void UpdatePlayerData();
    public delegate void UpdateSetting();
    public delegate void updateSilver();
    public delegate void updateFines();
    public delegate void updateTicket();
    public delegate void updatePassgers();

    public const string SECOND_KEY_SAVE = "secondKeySave";
    public const string getMinuteKey = "GetMinuteKeyToWay";
    public const string KondTutor = "KondTutorialComlete";
    /// The graphics quality the settings store, and the one a new installation draws with.
    public const string QualityCountKey = "QualityCount";
    public const int DefaultQuality = 3;

    /// Set by `Initialization`; code that runs before it (some tests) assigns a record itself.
    public static PlayerData CurrentPlayerData = null!;
    private static string? dataPathOverride;
    public static bool inited;
    public static string selectTrain = "";
    public static string defaultNameTrain = "SNCF_Z_26500";
    public static string tutorialNameTrain = "W7_Shinkansen";
    public static int selectMetric;
    public static int fines;
    public static int ticket;
    public static int passegers;
    public static int coins;
    public static int RaceCountPassagers;
    public static bool tutorial;
    public static bool KonductorTutorialStarted;
    public static int addCount;
    public static Railway_balance? way_balance;

    /// Where the record is stored: the private data folder of this run unless set.
    public static string dataPath
    {
        get => dataPathOverride ?? Path.Combine(DataFolders.persistentDataPath, PlayerDataFile.FileName);
        set => dataPathOverride = value;
    }

    public static event UpdatePlayerData? SavePlayerEventHandler;
    public static event UpdateSetting? ChangeMetricSystemEventHandler;

    public static updateSilver? UpgSilver;
    public static updateFines? UpgFines;
    public static updateTicket? UpgTicket;
    public static updatePassgers? UpgPassgers;

    [ResetOnNewHost]
    private static void Reset()
    {
        CurrentPlayerData = null!;
        dataPathOverride = null;
        inited = false;
        selectTrain = "";
        defaultNameTrain = "SNCF_Z_26500";
        tutorialNameTrain = "W7_Shinkansen";
        selectMetric = fines = ticket = passegers = coins = RaceCountPassagers = addCount = 0;
        tutorial = KonductorTutorialStarted = false;
        way_balance = null;
        SavePlayerEventHandler = null;
        ChangeMetricSystemEventHandler = null;
        UpgSilver = null;
        UpgFines = null;
        UpgTicket = null;
        UpgPassgers = null;
    }

    public static void Initialization()
    {
        if (inited) return;
        CoreLinks.funnelEvent("session.start");
        passegers = 0;
        FinesCount = 0;
        TicketCount = 0;
        SelectTrains = PlayerPrefsHelper.GetString("currentTrainName", "");
        SelectMetric = PlayerPrefsHelper.GetInt("metric", 0);
        // The first start goes straight into the tutorial drive without passing the depot, which reads these.
        UserSettings.ReadPrefs();
        QualitySettings.SetQualityLevel(PlayerPrefsHelper.GetInt(QualityCountKey, DefaultQuality));
        inited = true;
        if (CurrentPlayerData is null)
        {
            InitPlayerData();
            CoreLinks.afterStartup(UpgradeMaxLvl);
        }
    }

    public static void InitPlayerData()
    {
        CurrentPlayerData = ReadStoredRecord() ?? MigrateOlderKeys();
        SavePlayerData();
    }

    /// The stored record, or null when there is none, it cannot be read or it is damaged (then it is moved aside first).
    private static PlayerData? ReadStoredRecord()
    {
        var stored = PlayerDataFile.Read(dataPath);
        if (stored.unreadable)
        {
            AppLog.Error("Player data \"" + dataPath + "\" cannot be read (" + stored.problem
                + "); it is left as it is, and this run plays a new record that is not saved over it.");
            return null;
        }
        if (stored.text is null) return null;
        if (PlayerDataFile.TryParse(stored.text, out var record)) return record;
        QuarantineDamagedFile();
        return null;
    }

    private static void QuarantineDamagedFile()
    {
        var bad = PlayerDataFile.MoveAside(dataPath);
        AppLog.Error(bad != null
            ? "Player data \"" + dataPath + "\" is damaged; kept as \"" + bad + "\", starting a new record."
            : "Player data \"" + dataPath + "\" is damaged and cannot be moved aside; it is left as it is, starting a new record that is not saved over it.");
    }

    private static PlayerData MigrateOlderKeys() => new()
    {
        AllFines = PlayerPrefsHelper.GetInt("AllFines", 0),
        AllTicket = PlayerPrefsHelper.GetInt("AllTicket", 0),
        AllRacer = PlayerPrefsHelper.GetInt("AllRaceCount", 0),
        PassengersDelivered = PlayerPrefsHelper.GetInt("AllPassegers", 0),
        silver = PlayerPrefsHelper.GetInt("Coins", 0),
        TimeToWay = PlayerPrefsHelper.GetInt(getMinuteKey, 0),
    };

    public static string LoadPlayerData() => ReadData();

    /// The stored text; empty when there is none or it cannot be read.
    private static string ReadData() =>
        PlayerDataFile.Read(Path.Combine(DataFolders.persistentDataPath, PlayerDataFile.FileName)).text ?? "";

    public static void SavePlayerData()
    {
        // A refused or failed save is logged once by the storage; the record stays in memory for the next save, and the
        // profile shows it either way.
        PlayerDataFile.Write(dataPath, CurrentPlayerData);
        SavePlayerEventHandler?.Invoke();
    }

    public static void AddTimeToWay(int second)
    {
        var t = second + PlayerPrefsHelper.GetInt(SECOND_KEY_SAVE, 0);
        PlayerPrefsHelper.SetInt(SECOND_KEY_SAVE, t % 60);
        CurrentPlayerData.TimeToWay += t / 60;
    }

    public static void UpgradeMaxLvl()
    {
        if (!IsScreenshotBuild) return;
        CurrentPlayerData.Lvl = 80;
        SavePlayerData();
    }

    private static bool IsScreenshotBuild => CoreLinks.buildType() == "screenshot";

    /// Setting ADDS the signed value and saves the record at once.
    public static int SilverCoins
    {
        get
        {
            coins = IsScreenshotBuild ? 1_000_000 : CurrentPlayerData.silver;
            return coins;
        }
        set
        {
            CurrentPlayerData.silver += value;
            coins = CurrentPlayerData.silver;
            SavePlayerData();
            UpgSilver?.Invoke();
        }
    }

    /// Setting ADDS the signed value; the count never goes below 0.
    public static int FinesCount
    {
        get => fines;
        set
        {
            fines = Math.Max(0, fines + value);
            UpgFines?.Invoke();
        }
    }

    /// Setting ADDS the value.
    public static int TicketCount
    {
        get => ticket;
        set
        {
            ticket += value;
            UpgTicket?.Invoke();
        }
    }

    /// Setting ADDS the value.
    public static int PassagersCount
    {
        get => passegers;
        set
        {
            passegers += value;
            UpgPassgers?.Invoke();
        }
    }

    public static string SelectTrains
    {
        get
        {
            var stored = PlayerPrefsHelper.GetString("currentTrainName", defaultNameTrain);
            selectTrain = string.IsNullOrEmpty(stored) ? defaultNameTrain : stored;
            return selectTrain;
        }
        set
        {
            selectTrain = value;
            PlayerPrefsHelper.SetString("currentTrainName", value);
        }
    }

    public static int SelectMetric
    {
        get
        {
            // A damaged value reads as the nearer unit, so every list of units can show it.
            selectMetric = Math.Clamp(PlayerPrefsHelper.GetInt("metric", 0), 0, 1);
            return selectMetric;
        }
        set
        {
            selectMetric = value;
            PlayerPrefsHelper.SetInt("metric", value);
            ChangeMetricSystemEventHandler?.Invoke();
        }
    }

    public static InterfaceAlignType InterfaceAlign => (InterfaceAlignType)Math.Clamp(PlayerPrefsHelper.GetInt("SpeedSlidPos", 1), 0, 1);

    public static bool KondTutorialComlete
    {
        get => PlayerPrefsHelper.GetBool(KondTutor);
        set => PlayerPrefsHelper.SetBool(KondTutor, value);
    }

    public static string TextAddColor(string text, string color) => "<color=" + color + ">" + text + "</color>";
}
