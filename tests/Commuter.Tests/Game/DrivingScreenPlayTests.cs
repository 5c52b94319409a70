/*
 * Plays the driving screen through host clicks and raw pointer input, then reads the scene objects
 * to see what the player would see. Both tests start the level with
 * LevelPlayThroughTests.StartGame, wait for the start panel, press StartButton and then the door
 * button, since the train leaves after its doors close and the on-way controls are checked after
 * that. Train, HUD and sound are reached through static instances, which are read once the start
 * panel is up.
 */
using Commuter.Game;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Tests.Game;

/// The driving screen as the player uses it: every press on what the screen shows.
[Collection("Scene")]
public class DrivingScreenPlayTests
{
    /// <summary>
    /// Gathers the station, carriage, cabin and train cameras and returns the active one.
    /// Assert.Single fails on none or on two, so each call also proves that the views exclude one
    /// another.
    /// </summary>
    private static SceneObject On(TrainController train, WayPart station) =>
        Assert.Single(station.stationCameras.Concat(train.carriageTrainCameras).Append(train._cabineCamera!).Append(train._trainCamera!),
            c => c.activeSelf);

    /// <summary>
    /// The lever is the stored slider side, 0 left and 1 right; the view button is expected on the
    /// opposite side, so lever 1 goes with leftCameraBtn.
    /// </summary>
    [Theory]
    [InlineData(1, "leftCameraBtn")]
    [InlineData(0, "rightCameraBtn")]
    public void TheStationAndTrainButtonsSwitchTheViewsAndTheLightButtonShowsTheLights(int lever, string viewButton)
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5, lever: lever);
        host.RunUntil(() => GlobalValues.Instance!.startWindowGO!.activeSelf, maxSeconds: 3, what: "start panel");
        var train = TrainController.Instance!;
        var hud = UIManager.instance!;
        var station = GameController.Instance!.CreateLocation.StationParts[0].GetComponent<WayPart>()!;

        host.Click(SceneObject.Find("StartButton")!);
        Assert.Equal(UIManager.TrainState.OnStation, hud.trainState);
        Assert.Equal("stationCamera0", On(train, station).name);
        var views = new List<string>();
        // Four presses visit the other views and the fifth wraps round to stationCamera0, where
        // the cycle began.
        for (int k = 0; k < 5; k++)
        {
            host.Click(hud.changeCameraStation!);
            views.Add(On(train, station).name);
        }
        Assert.Equal("stationCamera1 CarriageCameraLeftSideForward CarriageCameraDoorsBack CarriageCameraRoofBack stationCamera0",
            string.Join(' ', views));

        host.Click(hud.staionCloseDoor!);
        host.RunUntil(() => hud.trainState == UIManager.TrainState.OnWay, maxSeconds: 3, what: "departure");
        Assert.Same(train._cabineCamera, On(train, station));
        Assert.True(hud.OnWayUI!.activeSelf && !hud.OnStationUI!.activeSelf);
        var view = hud.changeCameraTrain!;
        Assert.Equal(viewButton, view.name);
        host.Click(view);
        Assert.Same(train._trainCamera, On(train, station));
        host.Click(view);
        Assert.Same(train._cabineCamera, On(train, station));

        var lights = train.GetComponent<LightTrain>()!;
        host.Click(hud.LightBtn!);
        Assert.True(lights.TrainLight!.activeSelf);
        Assert.True(hud.enableLight!.activeSelf && !hud.disableLight!.activeSelf);
        host.Click(hud.LightBtn!);
        Assert.False(lights.TrainLight.activeSelf);
        Assert.True(!hud.enableLight.activeSelf && hud.disableLight.activeSelf);
    }

    [Fact]
    public void TheHornSoundsWhileItsButtonIsHeld()
    {
        using var host = LevelPlayThroughTests.StartGame(playerLevel: 5);
        host.RunUntil(() => GlobalValues.Instance!.startWindowGO!.activeSelf, maxSeconds: 3, what: "start panel");
        var hud = UIManager.instance!;
        host.Click(SceneObject.Find("StartButton")!);
        host.Click(hud.staionCloseDoor!);
        host.RunUntil(() => hud.hornBtn!.activeInHierarchy, maxSeconds: 3, what: "horn button");
        var sound = TrainSoundController.Instance!;
        host.Step();
        // The pointer is placed before the button goes down, so the press lands on the horn. With
        // no release sent, the ten frames that follow count as one long hold.
        InputState.feed.pointerPosition = HeadlessHostInput.ScreenCentre(hud.hornBtn!);
        InputState.feed.MouseButtonDown(0);
        host.RunFrames(10);
        Assert.True(sound.horn);
        InputState.feed.MouseButtonUp(0);
        host.Step();
        Assert.False(sound.horn);
    }
}
