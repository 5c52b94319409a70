/*
 * Tests the depot's smaller parts one by one on scenes built by hand: profile views, level reward,
 * next-level choice, play button, panels, menu cameras, key bindings and shadows. A test puts the
 * component on a new object, fills its fields, lets it wake or steps the host, and reads the
 * result. Where a component needs its fields when it wakes, its object is switched off first and
 * on again once they are filled. The constructor supplies the language tables and the player
 * record that the views read.
 */
using Commuter.Content.Localization;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Input;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using Commuter.Startup;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Tests.Depot;

[Collection("Scene")]
public sealed class ProfileAndMenuTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ProfileAndMenuTests()
    {
        LocalizationTables.Register();
        Localizator.Init();
        // The numbers all differ, so a view that reads the wrong field shows a wrong text.
        CoreGame.CurrentPlayerData = new PlayerData { Lvl = 7, TimeToWay = 95, PassengersDelivered = 412, AllFines = 3, expValue = 280, maxExpValue = 2000 };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a view with its text on the same object and adds it to the panel's list. Because it
    /// sits under the parent, it stays asleep until the parent is switched on.
    /// </summary>
    private static T View<T>(SceneObject parent, List<ProfileDataView> into) where T : ProfileDataView, new()
    {
        var view = new SceneObject(typeof(T).Name, parent.transform).AddComponent<T>();
        view.infoText = view.sceneObject.AddComponent<Text>();
        into.Add(view);
        return view;
    }

    [Fact]
    public void TheProfileShowsTheRecordWhenItOpensAndAfterEverySave()
    {
        var obj = new SceneObject("Profile");
        obj.SetActive(false);
        var panel = obj.AddComponent<ProfilePanel>();
        var minutes = View<TimeToWayView>(obj, panel.profileViews);
        var passengers = View<PassengerProfileView>(obj, panel.profileViews);
        var fines = View<FinesProfileView>(obj, panel.profileViews);
        var level = View<LevelProgressView>(obj, panel.profileViews);
        level.progressTextView = new SceneObject("Progress", obj.transform).AddComponent<Text>();
        level.progresSlider = level.progressTextView.sceneObject.AddComponent<Slider>();
        var badge = View<CustomLevelProgressView>(obj, panel.profileViews);
        obj.SetActive(true);
        Assert.Equal(("95", "412", "3", "7", "280 / 2000"), (minutes.infoText!.text, passengers.infoText!.text, fines.infoText!.text, level.infoText!.text, level.progressTextView.text));
        // The badge fills the level up to two digits and greys the added zero, so 7 reads as 07.
        Assert.Equal("<color=#6D6D6D>0</color>7", badge.infoText!.text);
        Assert.Equal((0f, 2000f, 280f), (level.progresSlider.minValue, level.progresSlider.maxValue, level.progresSlider.value));

        // A drive's end as the score records it, then the save the result button makes.
        CoreGame.AddTimeToWay(185);
        CoreGame.CurrentPlayerData.PassengersDelivered += 31;
        CoreGame.SavePlayerData();
        // The save alone refreshes the views, as the panel is not reopened. The 185 seconds count
        // as 3 minutes, giving 95 + 3 = 98, and 412 + 31 = 443.
        Assert.Equal(("98", "443"), (minutes.infoText.text, passengers.infoText.text));
    }

    /// <summary>
    /// The view takes the first reward level strictly above the player's: 7 gives 10, and 10 gives
    /// 15. From 15 on no reward is left, so the title names the player's own level and the picture
    /// is switched off.
    /// </summary>
    [Theory]
    [InlineData(7, "Opens at level 10", "level 10")]
    [InlineData(10, "Opens at level 15", "level 15")]
    [InlineData(15, "Opens at level 15", null)]
    [InlineData(21, "Opens at level 21", null)]
    public void TheRewardViewShowsTheNextLevelsPicture(int playerLevel, string title, string? icon)
    {
        CoreGame.CurrentPlayerData.Lvl = playerLevel;
        var obj = new SceneObject("Reward");
        obj.SetActive(false);
        var view = obj.AddComponent<LevelRewardView>();
        foreach (var level in new[] { 5, 10, 15 }) view.dataRewards.Add(new LevelRewardData(level, new Sprite(new Texture(1, 1), "level " + level)));
        view.iconReward = obj.AddComponent<Image>();
        view.titleReward = new SceneObject("Title", obj.transform).AddComponent<Text>();
        obj.SetActive(true);
        Assert.Equal((title, icon != null, icon), (view.titleReward.text, view.iconReward.enabled, view.iconReward.sprite?.name));
    }

    [Fact]
    public void ANextLevelThatNamesNoSceneIsRefusedAndLogged()
    {
        AppLog.StartCapture();
        // Two scenes make 0 and 1 the valid indexes, so 5 is refused below and 1 is accepted.
        SceneManager.AddToBuild("only", () => { });
        SceneManager.AddToBuild("second", () => { });
        SceneManager.LoadScene("only");
        host.Step();
        NMenu.NextLevel = 5;
        NMenu.NextLevelName = "nowhere";
        // A refused value leaves the properties without the bad input; the errors go to the log
        // instead of being thrown.
        Assert.Equal((1, ""), (NMenu.NextLevel, NMenu.NextLevelName));
        Assert.True(AppLog.Contains("Level 5 not found!", LogKind.Error));
        Assert.True(AppLog.Contains("Level nowhere not found!", LogKind.Error));
        NMenu.NextLevelName = "second";
        NMenu.NextLevel = 1;
        Assert.Equal((1, "second"), (NMenu.NextLevel, NMenu.NextLevelName));
        // An empty name is accepted and clears the choice.
        NMenu.NextLevelName = "";
        Assert.Equal("", NMenu.NextLevelName);
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 1)]
    public void ThePlayButtonMarksTheTutorialBeforeItRunsAndLoadsTheDrive(int endTutor, bool tutorial, int storedAfter)
    {
        // The play button goes by way of the loading scene, so that name must be in the build; the
        // drive itself is only noted in SceneNameToLoad.
        SceneManager.AddToBuild("loading", () => { });
        Prefs.SetInt("endTutor", endTutor);
        var main = new SceneObject("Main").AddComponent<MainPanel>();
        main.PlayGame();
        // With 0 stored, the tutorial is on for this drive while the flag already reads 1, so the
        // next press gives an ordinary drive.
        Assert.Equal((tutorial, storedAfter, "Game"), (CoreGame.tutorial, Prefs.GetInt("endTutor"), CustomLevelLoader.SceneNameToLoad));
    }

    [Fact]
    public void EverySceneChangeBringsTheDepotBackToItsMainPanel()
    {
        // The builder runs again on each load, so the second load gets new panels, while the
        // interface state is static and has to be brought back to Main.
        SceneManager.AddToBuild("menu", () =>
        {
            new SceneObject("NMenu").AddComponent<NMenu>();
            foreach (var state in new[] { InterfaceState.Main, InterfaceState.Setting })
            {
                var panel = new SceneObject(state.ToString()).AddComponent<InterfacePanel>();
                (panel.panelState, panel.view) = (state, new SceneObject(state + "View"));
            }
        });
        SceneManager.LoadScene("menu");
        host.Step();
        InterfaceManager.NotifyObservers(InterfaceState.Setting);
        SceneManager.LoadScene("menu");
        host.Step();
        Assert.Equal(InterfaceState.Main, InterfaceManager.currentState);
        // ToDictionary throws on a repeated key, so panels left over from the first load would
        // fail here as well.
        var shown = EngineObject.FindObjectsOfType<InterfacePanel>().ToDictionary(p => p.panelState, p => p.view!.activeSelf);
        Assert.Equal((true, false), (shown[InterfaceState.Main], shown[InterfaceState.Setting]));
    }

    [Fact]
    public void TheCameraShowCyclesAndOneCameraStaysOn()
    {
        var show = new SceneObject("Show").AddComponent<CutSceneMenu>();
        show.TimeView = 2f;
        show.Cameras.AddRange(new[] { new SceneObject("A"), new SceneObject("B") });
        var single = new SceneObject("Single").AddComponent<CutSceneMenu>();
        single.TimeView = 1f;
        single.Cameras.Add(new SceneObject("Only"));
        host.Step();
        Assert.Equal((true, false), (show.Cameras[0].activeSelf, show.Cameras[1].activeSelf));
        // Just past the two seconds of TimeView, so one switch has happened; two more seconds wrap
        // the index from 1 back to 0. The single camera's one-second period passes several times
        // meanwhile, and it must stay on.
        host.RunSeconds(2.05);
        Assert.Equal((false, true, 1), (show.Cameras[0].activeSelf, show.Cameras[1].activeSelf, show.cur));
        host.RunSeconds(2);
        Assert.Equal((true, 0), (show.Cameras[0].activeSelf, show.cur));
        Assert.True(single.Cameras[0].activeSelf);
    }

    [Fact]
    public void TheInfoPanelMovesAsideAndBack()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var info = new SceneObject("Info", canvas.transform).AddComponent<RectTransform>();
        info.anchoredPosition = new System.Numerics.Vector2(-640, -140);
        var mover = new SceneObject("Mover").AddComponent<RepositionButtons>();
        // Switching the component off and on makes it start again with its panel set and the panel
        // already at its place, the -640 it must return to.
        mover.enabled = false;
        mover.rectInfoPanel = info;
        mover.enabled = true;
        mover.MoveInfoPanel(true);
        // Only x moves; the height of -140 stays.
        Assert.Equal((0f, -140f), (info.anchoredPosition.X, info.anchoredPosition.Y));
        mover.MoveInfoPanel(false);
        Assert.Equal(-640f, info.anchoredPosition.X);
    }

    [Fact]
    public void TheKeyBindingsReadTheirStoredCodesAndTellTheFirstKeyDown()
    {
        // Stored before the component exists, so that it is read at the start; 'h' is the 104 in
        // the list below.
        Prefs.SetInt("HornKey", 'h');
        var input = new SceneObject("Input").AddComponent<CustomInputManager>();
        // A second manager must not take the place of the first as Instance.
        new SceneObject("Second").AddComponent<CustomInputManager>();
        host.Step();
        Assert.Same(input, CustomInputManager.Instance);
        Assert.Equal(new[] { 119, 115, 32, 118, 99, 102, 104, 100, 116 }, input.Bindings().Select(b => b.keyCode));
        var horn = input.HornKey;
        Prefs.SetInt("HornKey", 'j');
        // The binding object fetched earlier is updated in place, so code that holds on to it sees
        // the new key.
        input.UpdateKeys();
        Assert.Equal('j', horn.keyCode);

        Input.feed.KeyDown(Key.Escape);
        host.Step();
        // Escape is not reported as a pressed key; the result is false and the out value 256.
        Assert.Equal((false, 256), (input.CheckAnyKey(out var none), none));
        Input.feed.KeyUp(Key.Escape);
        Input.feed.KeyDown(Key.T);
        Input.feed.KeyDown(Key.D);
        host.Step();
        // T went down before D, yet D's code 100 is returned, so the order of pressing does not
        // decide.
        Assert.Equal((true, 100), (input.CheckAnyKey(out var first), first));
        host.Step();
        // Both keys are still held, but only a key that went down in the current frame counts.
        Assert.False(input.CheckAnyKey(out _));
    }

    [Fact]
    public void TheLevelBookkeepingStoresOnePerLevel()
    {
        Assert.False(NMenu.isLevelLocked(3));
        NMenu.UnlockLevel(3);
        NMenu.UnlockLevel("Game");
        // isLevelLocked answers true once UnlockLevel has stored a 1 for the level, and false when
        // nothing is stored. Levels can be given by number or by name.
        Assert.Equal((true, true, 1), (NMenu.isLevelLocked(3), NMenu.isLevelLocked("Game"), Prefs.GetInt("Level_unlocked_3")));
    }

    [Fact]
    public void TheShadowSwitchTurnsTheSunsShadowsOnAndOff()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        var switcher = sun.sceneObject.AddComponent<ShadowsCostyl>();
        switcher.dirLight = sun;
        switcher.SwitchShadows(true);
        // On means soft shadows, not hard ones.
        Assert.Equal(LightShadows.Soft, sun.shadows);
        switcher.SwitchShadows(false);
        Assert.Equal(LightShadows.None, sun.shadows);
    }
}
