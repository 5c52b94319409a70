/*
 * Checks the views that follow the selected train: the speed, seats, power and name texts, and the
 * switch between the depot camera and the camera inside the carriage. In the first part
 * depot.Start() selects the train and BaseInfoTrainView passes it to the parameter views in its
 * list, after which a change of unit alone rewrites the speed. In the second part no depot is
 * needed: InteriorViewController and MenuCameraController share one MessageBool, and the buttons
 * act on the cameras through it.
 */
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.Depot;

[Collection("Scene")]
public sealed class TrainViewsTests
{
    /// <summary>
    /// The mile value is the speed divided by milKoef: 140 / 1.609344 is 86.99 and reads 87. The
    /// round factor 2 produces exact halves, 5 / 2 = 2.5 reading 2 and 7 / 2 = 3.5 reading 4.
    /// </summary>
    [Theory]
    [InlineData(140f, 1, 1f, 1.609344f, "140 km/h")]
    [InlineData(140f, 0, 1f, 1.609344f, "87 Mil/h")]
    [InlineData(62.5f, 1, 1f, 2f, "62 km/h")]      // halves go to the even neighbour
    [InlineData(63.5f, 1, 1f, 2f, "64 km/h")]
    [InlineData(5f, 0, 1f, 2f, "2 Mil/h")]
    [InlineData(7f, 0, 1f, 2f, "4 Mil/h")]
    [InlineData(0.4f, 1, 1f, 2f, "0 km/h")]
    public void TheSpeedReadsInTheChosenUnit(float maxSpeed, int metric, float kmKoef, float milKoef, string text) =>
        Assert.Equal(text, SpeedParameterView.SpeedText(maxSpeed, metric != 0, kmKoef, milKoef));

    [Fact]
    public void ASelectionShowsEveryFactAndAUnitChangeRewritesTheSpeedAtOnce()
    {
        using var depot = new DepotFixture();
        var obj = new SceneObject("Info");
        var info = obj.AddComponent<BaseInfoTrainView>();
        var speed = obj.AddComponent<CustomSpeedParametrView>();
        speed.text = new SceneObject("Speed", obj.transform).AddComponent<Text>();
        speed.sliderParameter = speed.text.sceneObject.AddComponent<Slider>();
        // Raised so that the train's 160 fits within the range of the slider.
        speed.sliderParameter.maxValue = 400f;
        var seats = obj.AddComponent<PassagerParameterView>();
        seats.text = new SceneObject("Seats", obj.transform).AddComponent<Text>();
        var power = obj.AddComponent<PowerParameterView>();
        power.text = new SceneObject("Power", obj.transform).AddComponent<Text>();
        var name = obj.AddComponent<NameTrainParameter>();
        name.text = new SceneObject("Name", obj.transform).AddComponent<Text>();
        // A parameter view has to be in this list to receive the selected train; being on the same
        // object is not relied on here.
        info.trainParameterViews.AddRange(new TrainParameterView[] { name, speed, seats, power });
        var record = DepotFixture.Record("A");
        (record.MaxSpeed, record.MaxPassagers, record.Power, record.TrainName) = (160f, 580f, 4200f, "[kph] Express");
        depot.Add(record, level: true);
        depot.Start();

        // The [kph] mark in the name becomes "km/h" even while the speed is shown in miles. 160 /
        // 1.609344 is 99.4, hence 99.
        Assert.Equal(("km/h Express", "99 Mil/h", "580", "4200 kW"), (name.text.text, speed.text.text, seats.text.text, power.text.text));
        // The slider keeps the unconverted 160 whichever unit the text uses.
        Assert.Equal(160f, speed.sliderParameter.value);
        // No new selection follows, so assigning the property must itself reach the speed view.
        CoreGame.SelectMetric = 1;
        Assert.Equal("160 km/h", speed.text.text);
    }

    [Fact]
    public void TheInteriorSwitchTradesTheDepotCameraForTheCarriageOne()
    {
        using var host = new HeadlessHost();
        // The one link between the two controllers; both must hold the same instance or the
        // cameras would not hear the switch.
        var channel = new MessageBool();
        var depotCamera = new SceneObject("DepotCamera").AddComponent<Camera>();
        MenuCameraController cameras;
        // The channel is content: set before the controller wakes and listens to it.
        using (BuildScope.Open())
        {
            cameras = new SceneObject("Cameras").AddComponent<MenuCameraController>();
            cameras.depoCamera = depotCamera;
            cameras.interiorChange = channel;
        }
        var carriage = new SceneObject("CarriageCamera");
        var look = carriage.AddComponent<FPSController>();
        carriage.SetActive(false);
        var model = new SceneObject("Model").AddComponent<MoveTrain>();
        model.carriageCam = carriage;
        var entry = new SceneObject("Entry").AddComponent<MenuTrainData>();
        entry.thisTrain = model;
        // Tells the controller whose carriage camera to use, and has to come before the first
        // switch.
        cameras.SelectTrain(entry);
        var panels = new SceneObject("Panels");
        var switcher = panels.AddComponent<InteriorViewController>();
        (switcher.messageObj, switcher.selectPanel) = (channel, new SceneObject("SelectPanel"));
        (switcher.showInteriorBtn, switcher.hideInteriorBtn) = (new SceneObject("Show"), new SceneObject("Hide"));
        var fired = new List<string>();
        switcher.showInteriorEvent.AddListener(() => fired.Add("show"));
        switcher.hideInteriorEvent.AddListener(() => fired.Add("hide"));
        (look.rotationX, look.rotationY) = (40f, 10f);

        // The argument means the depot view, not the interior: false goes into the carriage and
        // fires the hide event, true comes back. The head, turned to 40 and 10 above, must be
        // facing straight again on entry.
        switcher.ChangeTrainInterior(false);
        Assert.Equal((false, true, 0f, 0f), (depotCamera.enabled, carriage.activeSelf, look.rotationX, look.rotationY));
        Assert.Equal((false, false, true), (switcher.selectPanel.activeSelf, switcher.showInteriorBtn.activeSelf, switcher.hideInteriorBtn.activeSelf));

        switcher.ChangeTrainInterior(true);
        Assert.Equal((true, false), (depotCamera.enabled, carriage.activeSelf));
        Assert.Equal((true, true, false), (switcher.selectPanel.activeSelf, switcher.showInteriorBtn.activeSelf, switcher.hideInteriorBtn.activeSelf));
        Assert.Equal(new[] { "hide", "show" }, fired);
    }
}
