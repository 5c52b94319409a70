/*
 * Plays the game from its first scene through the depot and a drive, acting only on the controls a
 * player has and comparing the shown texts with the player record and the prefs. The first test
 * starts from a seeded profile and follows one session; the second runs two hosts in turn over one
 * folder to see what survives a restart. Drive takes the train along its route, while Find, Text
 * and PlayShown read the scene by object name. Waits carry a time limit and mostly a label, so a
 * stalled step can be told from the others.
 */
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.Depot;

/// The depot as a player uses it, by clicks only: choose a train and read it, drive it to the end of its route, come
/// back to a profile that has grown, collect the free silver and buy a train with it, switch the speed unit.
[Collection("Scene")]
public sealed class DepotPlayThroughTests
{
    /// <summary>
    /// A fixed step of a thirtieth of a second for the long waits of the drive.
    /// </summary>
    private const double Dt = 1.0 / 30.0;

    [Fact]
    public void ChooseDriveComeBackBuyAndSwitchTheUnit()
    {
        // The profile is written before the game starts, so it is loaded like a player's own.
        // Level 5 leaves the trains of levels 12 and 16 closed, and 1200 silver is 200 short of
        // the steam engine's 1400.
        using var host = GameHost.LaterStart(seedPrefs: () =>
            PlayerDataFile.Write(Path.Combine(DataFolders.persistentDataPath, PlayerDataFile.FileName),
                new PlayerData { Lvl = 5, silver = 1200, TimeToWay = 40, PassengersDelivered = 100 }));
        host.RunToScene("menu", maxSeconds: 16);
        host.RunFrames(3);

        // The row holds every train; a closed one says why, an open one can be driven.
        host.Click(Find("W7_Shinkansen"));
        // The text is compared with its colour markup, so a change of highlight colour breaks this
        // line too.
        Assert.Equal("Opens at level <color=#00F0FF>12</color>", Text("LockText"));
        Assert.False(PlayShown());
        host.Click(Find("Suburban_EMU_4"));
        Assert.Equal(("Suburban EMU-4", "75 Mil/h", "320", "1600 kW"), (Text("TrainName"), Text("SpeedValue"), Text("SeatsValue"), Text("PowerValue")));
        Assert.True(PlayShown());
        Assert.Equal("Suburban_EMU_4", CoreGame.SelectTrains);

        // Reads the seeded numbers first, as the baseline for the growth checked after the drive.
        host.Click(Find("ProfileButton"));
        Assert.Equal(("40", "100"), (Text("TimeDriven/Value"), Text("Passengers/Value")));
        host.Click(Find("ProfileBackButton"));

        host.Click(Find("PlayButton"));
        host.RunToScene("Game", maxSeconds: 12);
        // The choice made in the depot must arrive in the drive as the train's record, not just as
        // a stored name.
        Assert.Equal("Suburban_EMU_4", GameController.Instance!.currentTrainInfo!.IdTrainKey);
        Drive(host);

        host.Click(NGameMenu.Instance!.menuButton!);
        host.RunToScene("menu", maxSeconds: 12);
        host.RunFrames(3);
        host.Click(Find("ProfileButton"));
        var record = CoreGame.CurrentPlayerData;
        // How much is gained depends on the drive, so only growth is required here; the panel is
        // then held to the record's exact values.
        Assert.True(record.TimeToWay > 40 && record.PassengersDelivered > 100, "the drive counts in the record");
        Assert.Equal((record.TimeToWay.ToString(), record.PassengersDelivered.ToString()), (Text("TimeDriven/Value"), Text("Passengers/Value")));
        host.Click(Find("ProfileBackButton"));

        // The free silver tops the savings up to the steam engine's price, and buying it opens it at once.
        host.Click(Find("RewardButton"));
        host.Click(Find("CollectButton"));
        // The first reward pays 200, so 1200 becomes 1400.
        Assert.Equal(1400, CoreGame.SilverCoins);
        host.Click(Find("Heritage_Steam_7"));
        // The level lock still stands before the purchase, so the play button seen afterwards can
        // only come from buying.
        Assert.Equal("Opens at level <color=#00F0FF>16</color>", Text("LockText"));
        host.Click(Find("BuyButton"));
        Assert.Equal(0, CoreGame.SilverCoins);
        Assert.True(PlayShown());
        Assert.True(Find("Owned").activeInHierarchy);
        Assert.Equal("Heritage_Steam_7", CoreGame.SelectTrains);
        Assert.Equal("0", Text("Silver"));

        // The same speed in both units: 90 km/h is 55.9 miles per hour, shown as 56. After the
        // switch the panel has to show the new unit without the train being chosen again.
        Assert.Equal("56 Mil/h", Text("SpeedValue"));
        host.Click(Find("SettingsButton"));
        host.Click(Find("Stepper0/Next"));
        Assert.Equal("km/h", Text("Stepper0/Value"));
        host.Click(Find("SettingsBackButton"));
        Assert.Equal("90 km/h", Text("SpeedValue"));
        Assert.Equal(1, Prefs.GetInt("metric"));
    }

    [Fact]
    public void ChoicesMadeInTheSettingsOutliveARestartAndReachTheNextDrive()
    {
        // Both hosts use the same data and asset folders, so the second one starts from what the
        // first left there.
        using var scratch = new Shared.ScratchFolder();
        using (var host = GameHost.Create(dataDir: scratch["data"], assetsDir: scratch["app-data"]))
        {
            // With endTutor at 1, the play button starts an ordinary drive instead of the
            // tutorial. The second host does not set it again and relies on the stored value.
            Prefs.SetInt("endTutor", 1);
            Prefs.SetString("vers_app", Platform.App.Application.version);
            Platform.Scenes.SceneManager.LoadFirst();
            host.RunToScene("menu", maxSeconds: 16);
            host.RunFrames(3);
            host.Click(Find("SettingsButton"));
            host.Click(Find("Stepper0/Next"));      // km/h
            host.Click(Find("Stepper1/Next"));      // medium density
            host.Click(Find("Stepper1/Next"));      // high density
            host.Click(Find("Stepper3/Previous"));  // the lever on the left
            host.Click(Find("Stepper2/Next"));      // "Beautiful"
            // Quit and save come before the host is disposed at the end of the block: the next
            // host sees only what has reached the folder.
            host.runtime.SendApplicationQuit();
            Prefs.Save();
        }

        using (var host = GameHost.Create(dataDir: scratch["data"], assetsDir: scratch["app-data"]))
        {
            Platform.Scenes.SceneManager.LoadFirst();
            host.RunToScene("menu", maxSeconds: 16);
            host.RunFrames(3);
            host.Click(Find("SettingsButton"));
            Assert.Equal(("km/h", "High", "Beautiful", "Lever on the left"),
                (Text("Stepper0/Value"), Text("Stepper1/Value"), Text("Stepper2/Value"), Text("Stepper3/Value")));
            // The label alone would not show that the preset took effect, so the engine's own
            // quality level is checked as well.
            Assert.Equal(4, Platform.App.QualitySettings.GetQualityLevel());
            host.Click(Find("SettingsBackButton"));

            host.Click(Find("PlayButton"));
            host.RunToScene("Game", maxSeconds: 12);
            // The station parts read below belong to the route, so the test waits for wayReady and
            // not just for the train.
            host.RunUntil(() => TrainController.Instance.Alive() && TrainController.Instance!.wayReady, maxSeconds: 3, what: "route");
            var values = GlobalValues.Instance!;
            Assert.Equal(1, values.velocityUnits);                                  // km/h
            Assert.Same(values.leftOpenDoors, values.openCloseDoorsButton);          // the lever's side
            var stations = GameController.Instance!.CreateLocation.StationParts.Select(p => p.GetComponent<WayPart>()!.Data!.maxPassagers).ToList();
            // Assert.All passes on an empty list, so the count is checked first.
            Assert.True(stations.Count >= 2);
            Assert.All(stations, n => Assert.InRange(n, 35, 49));                  // high density
        }
    }

    /// From the start panel through every station, braking into each stop, to the doors at the last.
    private static void Drive(HeadlessHost host)
    {
        var train = host.RunToTrain();
        var values = GlobalValues.Instance!;
        var stops = GameController.Instance!.CreateLocation.WayLength;
        host.RunUntil(() => values.startWindowGO!.activeSelf, maxSeconds: 1, what: "start panel");
        host.Click(SceneObject.Find("StartButton")!);
        var slider = values.rightSlider.slider!;
        // As a player does, the doors stay open at the first station until people have come aboard.
        host.RunUntil(() => train.allPassTrain > 0, maxSeconds: 60, what: "passengers aboard");
        // The first entry is where the train already stands, and the last is not driven to: with
        // five entries, k runs 1, 2, 3.
        for (int k = 1; k < stops.Count - 1; k++)
        {
            // One button both closes and opens the doors: this click lets the train leave, and the
            // one after the stop opens them again.
            host.Click(values.openCloseDoorsButton!);
            host.RunUntil(() => !train.parking, maxSeconds: 3, what: "departure to station " + k);
            host.DragSlider(slider, 1f);
            // The lever stays at full until the braking point and then goes to zero; braking later
            // would carry the train past its stop.
            host.RunUntil(() => Braking.PointReached(train, stops[k]),
                maxSeconds: 400, dt: Dt, what: "braking point " + k);
            host.DragSlider(slider, 0f);
            host.RunUntil(() => train.parking, maxSeconds: 120, dt: Dt, what: "stop at station " + k);
            host.Click(values.openCloseDoorsButton!);
            // Skipped at the last station, where opening the doors ends the drive and the result
            // follows.
            if (k < stops.Count - 2) host.RunSeconds(1, Dt);
        }
        host.RunUntil(() => NGameMenu.Instance!.menuButton!.activeInHierarchy, maxSeconds: 3, what: "the result's depot button");
    }

    /// <summary>
    /// Only the first name is searched in the whole scene; the rest must be direct children. This
    /// tells apart objects with equal names, such as "Stepper0/Value" and "Stepper1/Value". A
    /// missing name throws at either stage.
    /// </summary>
    private static SceneObject Find(string path)
    {
        var parts = path.Split('/');
        var obj = SceneObject.Find(parts[0]) ?? throw new InvalidOperationException(parts[0] + " is not shown");
        foreach (var part in parts.Skip(1))
            obj = Enumerable.Range(0, obj.transform.childCount).Select(i => obj.transform.GetChild(i).sceneObject).First(c => c.name == part);
        return obj;
    }

    private static bool PlayShown() => EngineObject.FindObjectOfType<SelectedTrainPanelView>()!.playBtn!.activeInHierarchy;

    private static string Text(string path) => Find(path).GetComponent<Text>()!.text;
}
