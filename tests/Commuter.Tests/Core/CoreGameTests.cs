/*
 * Covers how CoreGame starts up, keeps the player record on disk and changes its counters. Each
 * test gets its own headless host, and most call Initialization after placing preferences or a
 * data file, because what is stored beforehand decides whether the record is new, carried over,
 * read or replaced. Results are read back from the file as well as from memory, which shows that a
 * change was really saved. Hooks on CoreLinks, CoreGame and AtomicFile let a test listen in or
 * break a step.
 */
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class CoreGameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The hook is static and would outlive this test; clearing it here also covers a test that
        // fails before its own reset.
        AtomicFile.beforeRename = null;
        host.Dispose();
    }

    private static string StoredText() => File.ReadAllText(CoreGame.dataPath);

    /// <summary>
    /// Reads the record back from disk and fails the test if the text does not parse, so callers
    /// compare only what was saved.
    /// </summary>
    private static PlayerData Stored()
    {
        Assert.True(PlayerDataFile.TryParse(StoredText(), out var record));
        return record;
    }

    [Fact]
    public void FirstStartWithNothingStoredCreatesTheFileAndKeys()
    {
        CoreGame.Initialization();

        // Compares the exact text, so a renamed, reordered or added field fails here, and with it
        // the form that existing files rely on.
        Assert.Equal("{\"Name\":\"\",\"Lvl\":1,\"Exp\":0,\"silver\":0,\"PassengersDelivered\":0,\"AllFines\":0,"
            + "\"AllTicket\":0,\"AllRacer\":0,\"TimeToWay\":0,\"minExpValue\":0,\"expValue\":0,\"maxExpValue\":0}", StoredText());
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("metric", -1));
        Assert.True(Prefs.HasKey("currentTrainName"));
        Assert.Equal("", Prefs.GetString("currentTrainName", "x"));
        Assert.Equal("SNCF_Z_26500", CoreGame.SelectTrains);
    }

    [Fact]
    public void FirstStartCarriesTheOlderKeysOverAndLeavesThem()
    {
        var keys = new Dictionary<string, int>
        {
            ["AllFines"] = 4, ["AllTicket"] = 9, ["AllRaceCount"] = 12, ["AllPassegers"] = 301, ["Coins"] = 250, ["GetMinuteKeyToWay"] = 7,
        };
        foreach (var (k, v) in keys) Prefs.SetInt(k, v);

        CoreGame.Initialization();

        var r = Stored();
        // Old and new names differ: AllRaceCount becomes AllRacer, AllPassegers becomes
        // PassengersDelivered, Coins becomes silver and GetMinuteKeyToWay becomes TimeToWay. The
        // level has no older key here and starts at 1.
        Assert.Equal((4, 9, 12, 301, 250, 7, 1), (r.AllFines, r.AllTicket, r.AllRacer, r.PassengersDelivered, r.silver, r.TimeToWay, r.Lvl));
        foreach (var (k, v) in keys) Assert.Equal(v, Prefs.GetInt(k, 0));
    }

    [Fact]
    public void AStoredFileWinsOverTheOlderKeysAndSurvivesARestart()
    {
        // A conflicting older value: had it been used, silver would be 999 rather than the file's
        // 120.
        Prefs.SetInt("Coins", 999);
        File.WriteAllText(CoreGame.dataPath, "{\"Name\":\"Ana\",\"Lvl\":4,\"Exp\":35,\"silver\":120,\"TimeToWay\":61,\"expValue\":35.5}");

        CoreGame.Initialization();

        var r = CoreGame.CurrentPlayerData;
        Assert.Equal(("Ana", 4, 35, 120, 61, 35.5f), (r.Name, r.Lvl, r.Exp, r.silver, r.TimeToWay, r.expValue));
        Assert.Equal(120, Stored().silver);
    }

    [Fact]
    public void ASecondWakeNeitherRereadsNorSendsTheSessionStartAgain()
    {
        var sent = new List<string>();
        CoreLinks.funnelEvent = sent.Add;
        CoreGame.Initialization();
        // Changes the file behind the game's back; a level of 9 afterwards would mean that the
        // second call had read it again.
        File.WriteAllText(CoreGame.dataPath, "{\"Lvl\":9}");

        CoreGame.Initialization();

        Assert.Equal(new[] { "session.start" }, sent);
        Assert.Equal(1, CoreGame.CurrentPlayerData.Lvl);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"Name\":\"Ana\",\"Lvl\":")]          // cut off mid-write by an old build
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"Lvl\":\"three\"}")]
    [InlineData("\u0000\u0000\u0000")]
    public void ADamagedFileIsMovedAsideAndANewValidRecordStarts(string damaged)
    {
        File.WriteAllText(CoreGame.dataPath, damaged);
        Prefs.SetInt("Coins", 40);
        var log = Platform.App.AppLog.StartCapture();

        CoreGame.Initialization();

        // The damaged text must survive unchanged under the new name, while the fresh record is
        // filled from the older keys, as the 40 coins show.
        Assert.Equal(damaged, File.ReadAllText(CoreGame.dataPath + ".bad"));
        Assert.Equal(40, Stored().silver);
        Assert.Equal(1, Stored().Lvl);
        Assert.Contains(log, e => e.kind == Platform.App.LogKind.Error && e.text.Contains("playerData.json.bad"));
    }

    [Fact]
    public void EarlierDamagedFilesAreKept()
    {
        File.WriteAllText(CoreGame.dataPath + ".bad", "first");
        File.WriteAllText(CoreGame.dataPath, "second");

        CoreGame.Initialization();

        Assert.Equal("first", File.ReadAllText(CoreGame.dataPath + ".bad"));
        // The .bad name is already taken, so the next damaged file gets a number and the first is
        // not overwritten.
        Assert.Equal("second", File.ReadAllText(CoreGame.dataPath + ".bad.1"));
    }

    [Fact]
    public void AKillBetweenTempWriteAndRenameLeavesThePreviousRecord()
    {
        CoreGame.Initialization();
        CoreGame.SilverCoins = 300;
        // A kill leaves the finished temp file behind and never renames it.
        AtomicFile.beforeRename = target =>
        {
            // Leaves a complete temp file with a different amount, so a restart that wrongly
            // picked it up would show 800.
            File.WriteAllText(Path.Combine(host.dataDir, ".playerData.json.killed.tmp"), PlayerDataFile.ToJson(new PlayerData { silver = 800 }));
            throw new IOException("killed");
        };

        CoreGame.SilverCoins = 500;   // logged, not thrown

        AtomicFile.beforeRename = null;
        // A second host on the same data folder stands for the restart; it must find 300, the last
        // amount whose rename went through.
        using var restart = new HeadlessHost(dataDir: host.dataDir);
        CoreGame.Initialization();
        Assert.Equal(300, CoreGame.CurrentPlayerData.silver);
    }

    [Fact]
    public void CounterSettersAdd()
    {
        CoreGame.Initialization();
        var raised = new List<string>();
        CoreGame.UpgFines = () => raised.Add("fines");
        CoreGame.UpgSilver = () => raised.Add("silver");

        // Assigning adds to the counter. Fines stop at zero: 1, then -3, gives 0 rather than -2,
        // so the next 2 gives 2 and not 0.
        CoreGame.FinesCount = 1;
        CoreGame.FinesCount = -3;
        Assert.Equal(0, CoreGame.FinesCount);
        CoreGame.FinesCount = 2;
        Assert.Equal(2, CoreGame.FinesCount);

        CoreGame.TicketCount = 2;
        CoreGame.TicketCount = 3;
        // Unlike fines, the passenger count may go below zero.
        CoreGame.PassagersCount = -1;
        Assert.Equal((5, -1), (CoreGame.TicketCount, CoreGame.PassagersCount));

        CoreGame.SilverCoins = 200;
        CoreGame.SilverCoins = -50;
        Assert.Equal(150, CoreGame.SilverCoins);
        Assert.Equal(150, Stored().silver);   // saved at once
        // Each assignment raises its hook once, even the one that was held at zero.
        Assert.Equal(new[] { "fines", "fines", "fines", "silver", "silver" }, raised);
    }

    /// <summary>
    /// The kept seconds are added first, then whole minutes are split off: 50 + 130 = 180 gives 3
    /// minutes and 0 left, while 0 + 59 gives no minute and keeps 59.
    /// </summary>
    [Theory]
    [InlineData(50, 130, 0, 3)]
    [InlineData(0, 59, 59, 0)]
    [InlineData(10, 50, 0, 1)]
    [InlineData(0, 125, 5, 2)]
    public void AddTimeToWayCountsWholeMinutes(int storedSeconds, int seconds, int leftSeconds, int minutes)
    {
        CoreGame.Initialization();
        Prefs.SetInt("secondKeySave", storedSeconds);

        CoreGame.AddTimeToWay(seconds);

        Assert.Equal(leftSeconds, Prefs.GetInt("secondKeySave", -1));
        Assert.Equal(minutes, CoreGame.CurrentPlayerData.TimeToWay);
    }

    [Fact]
    public void ScreenshotBuildShowsAMillionSilverAndLevel80()
    {
        Action? startupDone = null;
        CoreLinks.buildType = () => "screenshot";
        // Holds the startup callback back, so the test can look at the state before and after it
        // runs.
        CoreLinks.afterStartup = callback => startupDone = callback;
        CoreGame.Initialization();
        CoreGame.CurrentPlayerData.silver = 7;

        // The million is only what the getter shows; the record keeps its 7, and adding 5 later
        // makes 12.
        Assert.Equal(1_000_000, CoreGame.SilverCoins);
        Assert.Equal(1, CoreGame.CurrentPlayerData.Lvl);
        // Level 80 is written to the stored record, but only once the startup callback runs.
        startupDone!();
        Assert.Equal(80, Stored().Lvl);
        CoreGame.SilverCoins = 5;
        Assert.Equal(12, CoreGame.CurrentPlayerData.silver);
    }

    [Fact]
    public void FirstStartReadsTheSoundSettings()
    {
        Prefs.SetInt("music", 0);

        CoreGame.Initialization();

        // Only music was stored, so sound shows its defaults: on, at half volume.
        Assert.True(UserSettings.SoundEnabled);
        Assert.False(UserSettings.MusicEnabled);
        Assert.Equal(0.5f, UserSettings.SoundVolume);
    }

    [Fact]
    public void SelectMetricStoresAndTellsTheDepot()
    {
        var raised = 0;
        CoreGame.ChangeMetricSystemEventHandler += () => raised++;
        CoreGame.SelectMetric = 1;
        // The choice must reach the preferences and the property, and listeners must be told
        // exactly once.
        Assert.Equal((1, 1, 1), (Prefs.GetInt("metric", 0), CoreGame.SelectMetric, raised));
    }
}
