/*
 * Loads the demo scene on a headless host, once to see that two seconds' worth of frames leave a
 * camera and meshes, once to drag its slider and watch the spinner follow. Register has to come
 * before LoadFirst, which loads the scene it registered.
 */
using Commuter.Content;
using Commuter.Content.Demo;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;

namespace Commuter.Tests;

[Collection("Scene")]
public sealed class GameSetupTests
{
    [Fact]
    public void TheDemoSceneRunsHeadless()
    {
        using var host = new HeadlessHost();
        DemoScene.Register();
        SceneManager.LoadFirst();

        host.RunFrames(120);

        Assert.NotNull(Camera.main);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<MeshRenderer>());
    }

    [Fact]
    public void TheDemoSliderSetsTheSpinSpeed()
    {
        using var host = new HeadlessHost();
        DemoScene.Register();
        SceneManager.LoadFirst();
        host.Step();
        var slider = EngineObject.FindObjectOfType<Slider>()!;
        var spinner = EngineObject.FindObjectOfType<DemoSpinner>()!;

        host.DragSlider(slider, 1f);

        // The last argument is the number of decimals compared: a full drag gives 1.00 and 180.0
        // degrees per second.
        Assert.Equal(1f, slider.value, 2);
        Assert.Equal(180f, spinner.degreesPerSecond, 1);
    }
}
