/*
 * Runs the settings panel, the no-connection notice and the two older selectors in a headless
 * scene, and compares the texts they show with the integers they leave in Prefs. The constructor
 * puts the host, the localization tables and a recording URL opener in place before a test body
 * runs. Panel() then wires a bare panel, and host.Step() lets it read Prefs and fill its texts, so
 * stored values have to be seeded before that step. After it, the tests press the panel's methods
 * directly and read the result back through Texts() and Prefs.
 */
using Commuter.Content.Localization;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Tests.Depot;

/// <summary>
/// Sharing one xUnit collection keeps these classes from running in parallel, which matters because
/// Prefs, QualitySettings and Application.urlOpener are static.
/// </summary>
[Collection("Scene")]
public sealed class SettingsPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingUrlOpener opener = new();

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this runs every time,
    /// after the field initializers have created the host.
    /// </summary>
    public SettingsPanelTests()
    {
        LocalizationTables.Register();
        Localizator.Init();
        Application.urlOpener = opener;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns a panel that has not been stepped yet. Each of the four lists gets exactly one Text,
    /// the element that Texts() reads at index 0.
    /// </summary>
    private static SettingPanel Panel()
    {
        var canvas = new SceneObject("Settings");
        var panel = canvas.AddComponent<SettingPanel>();
        panel.panelState = InterfaceState.Setting;
        panel.view = new SceneObject("View", canvas.transform);
        foreach (var list in new[] { panel.speedTypeText, panel.passagereCountText, panel.qualityText, panel.sliderSpeedText })
            list.Add(new SceneObject("Text", canvas.transform).AddComponent<Text>());
        return panel;
    }

    /// <summary>
    /// Joins unit, density, quality and lever in that fixed order; the expected strings in the
    /// tests depend on it.
    /// </summary>
    private static string Texts(SettingPanel p) =>
        string.Join(" | ", new[] { p.speedTypeText, p.passagereCountText, p.qualityText, p.sliderSpeedText }.Select(l => l[0].text));

    [Fact]
    public void AFreshInstallationShowsMilesLowGoodAndTheLeverOnTheRight()
    {
        var panel = Panel();
        host.Step();
        Assert.Equal("mph | Low | Good | Lever on the right", Texts(panel));
        Assert.Equal(3, QualitySettings.GetQualityLevel());
    }

    public enum Choice { Unit, Density, Quality, Lever }

    /// <summary>
    /// Every row starts from the fresh values: metric 0, Density 0, QualityCount 3, SpeedSlidPos 1.
    /// Three quality steps up go 4, 5, 0 and four down go 2, 1, 0, 5, while two lever steps return
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(Choice.Unit, 1, "metric", 1, "km/h")]
    [InlineData(Choice.Unit, 2, "metric", 0, "mph")]
    [InlineData(Choice.Unit, -1, "metric", 1, "km/h")]
    [InlineData(Choice.Density, 1, "Density", 1, "Medium")]
    [InlineData(Choice.Density, 3, "Density", 0, "Low")]
    [InlineData(Choice.Density, -1, "Density", 2, "High")]
    [InlineData(Choice.Quality, 3, "QualityCount", 0, "Fastest")]    // 5 + 1 wraps to 0
    [InlineData(Choice.Quality, -4, "QualityCount", 5, "Fantastic")] // 0 − 1 wraps to 5
    [InlineData(Choice.Lever, 1, "SpeedSlidPos", 0, "Lever on the left")]
    [InlineData(Choice.Lever, -2, "SpeedSlidPos", 1, "Lever on the right")]
    public void EveryChoiceStepsRoundBothWaysAndIsStoredAtOnce(Choice choice, int steps, string key, int stored, string shown)
    {
        var panel = Panel();
        host.Step();
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            // The size of steps is the number of presses and its sign the direction, so the panel
            // is moved by one place at a time.
            var step = Math.Sign(steps);
            switch (choice)
            {
                case Choice.Unit: panel.SwitchSpeed(step); break;
                case Choice.Quality: panel.SwithQuality(step); break;
                case Choice.Lever: panel.SwithPosSlider(step); break;
                // Density has separate methods for up and down instead of a signed step. A
                // negative density step falls through to default, as would a new Choice without a
                // case of its own.
                case Choice.Density when step > 0: panel.IncreaseDensityPassager(); break;
                default: panel.DecreaseDensityPassager(); break;
            }
        }
        // The fallback -9 lies outside every list, so a key that was not written cannot pass for a
        // stored 0.
        Assert.Equal(stored, Prefs.GetInt(key, -9));
        Assert.Contains(shown, Texts(panel));
        if (choice == Choice.Quality) Assert.Equal(stored, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void TheDefaultsAreKilometresLowGoodAndLeftThenADensityStepGivesMedium()
    {
        // Both seeds differ from the defaults, so SetDefault has to overwrite them for the test to
        // pass. Its unit and lever, 1 and 0, are also the reverse of what a fresh installation
        // shows.
        Prefs.SetInt("Density", 2);
        Prefs.SetInt("QualityCount", 5);
        var panel = Panel();
        host.Step();
        panel.SetDefault();
        Assert.Equal("km/h | Low | Good | Lever on the left", Texts(panel));
        Assert.Equal((1, 0, 3, 0), (Prefs.GetInt("metric"), Prefs.GetInt("Density"), Prefs.GetInt("QualityCount"), Prefs.GetInt("SpeedSlidPos")));
        // Shows that SetDefault reset the panel's own position along with Prefs: from 0 the step
        // gives 1, whereas a position still at 2 would wrap to 0.
        panel.IncreaseDensityPassager();
        Assert.Equal((1, "Medium"), (Prefs.GetInt("Density"), panel.passagereCountText[0].text));
    }

    /// <summary>
    /// Values are clamped, not wrapped: 7, 9, 17 and 4 read as 1, 2, 5 and 1, and the negative row
    /// reads as 0 throughout.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 17, 4, "km/h | High | Fantastic | Lever on the right")]
    [InlineData(-3, -1, -8, -5, "mph | Low | Fastest | Lever on the left")]
    public void DamagedStoredChoicesReadAsTheNearestOnTheList(int metric, int density, int quality, int side, string shown)
    {
        Prefs.SetInt("metric", metric);
        Prefs.SetInt("Density", density);
        Prefs.SetInt("QualityCount", quality);
        Prefs.SetInt("SpeedSlidPos", side);
        var panel = Panel();
        host.Step();
        Assert.Equal(shown, Texts(panel));
        // A step after the clamp must start from the corrected value; counting on from the raw 7
        // or -3 could store another number outside the list.
        panel.SwitchSpeed(1);
        Assert.InRange(Prefs.GetInt("metric"), 0, 1);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://commuter.invalid/privacy", true)]
    public void ThePrivacyButtonOpensOnlyARealLinkAndElseSaysThereIsNoConnection(string link, bool opened)
    {
        var panel = Panel();
        panel.privacyLink = () => link;
        var notice = new SceneObject("NoConnect").AddComponent<NoConnectPanel>();
        notice.panelState = InterfaceState.NoConnect;
        notice.view = new SceneObject("NoConnectView");
        notice.view.SetActive(false);
        host.Step();
        // Opened by hand after the step, so that the later check can tell whether Policy() left
        // the settings view open.
        panel.view!.SetActive(true);

        panel.Policy();

        // Flattening the arguments of all launches checks the number of openings and the address
        // together; a refused link must leave the list empty.
        Assert.Equal(opened ? new[] { link } : Array.Empty<string>(), opener.launches.SelectMany(o => o.arguments).ToArray());
        Assert.Equal(!opened, notice.view.activeSelf);
        Assert.True(panel.view.activeSelf, "the notice opens over the settings");
        notice.ClosePanel();
        Assert.False(notice.view.activeSelf);
    }

    /// <summary>
    /// These selectors start at quality 0 where the panel starts at 3, and they store quality under
    /// "Quality" instead of "QualityCount". The density key is the same one the panel uses.
    /// </summary>
    [Fact]
    public void TheOlderSelectorsStepOverTheirOwnKeys()
    {
        var quality = new SceneObject("Quality").AddComponent<Quality>();
        quality.nowQualityText = quality.sceneObject.AddComponent<Text>();
        var density = new SceneObject("Density").AddComponent<Passengers_Density>();
        density.nowDensityText = density.sceneObject.AddComponent<Text>();
        host.Step();
        Assert.Equal((0, "Fastest", "Low"), (QualitySettings.GetQualityLevel(), quality.nowQualityText.text, density.nowDensityText.text));
        quality.PreviosQuality();
        Assert.Equal((5, 5, "Fantastic"), (Prefs.GetInt("Quality"), QualitySettings.GetQualityLevel(), quality.nowQualityText.text));
        // The default here is 2, High, unlike the panel's 0, so the following NextDensity() wraps
        // round to 0.
        density.SetDefaultDensity();
        Assert.Equal((2, "High"), (Prefs.GetInt("Density"), density.nowDensityText.text));
        density.NextDensity();
        Assert.Equal(0, Prefs.GetInt("Density"));
        Assert.False(Prefs.HasKey("QualityCount"));
    }
}
