/*
 * Puts volume bars on sliders in a headless host and checks that the slider, the stored volume and
 * the on/off switch stay in step. Most tests follow one path: Host writes the starting settings, a
 * bar is added to a slider, one Step lets it take them up, then a drag, a click or a settings call
 * changes one side and the assertions read the others. The settings are static and shared between
 * tests, so each test sets them anew.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Tests.Audio;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps another scene test from
/// changing the static settings halfway through.
/// </summary>
[Collection("Scene")]
public sealed class VolumeBarTests
{
    /// <summary>
    /// Each row pairs a bar type with the kind it must control, so a bar wired to the wrong kind
    /// fails when the other volume is read.
    /// </summary>
    public static IEnumerable<object[]> Bars => new[]
    {
        new object[] { typeof(MusicVolumeBar), VolumeKind.Music },
        new object[] { typeof(SoundVolumeBar), VolumeKind.Sound },
        new object[] { typeof(MyMusicVolumeBar), VolumeKind.Music },
        new object[] { typeof(MySoundVolumeBar), VolumeKind.Sound },
    };

    /// <summary>
    /// Settings must be written before a bar takes its first step, because that is when the slider
    /// picks up its starting value. Music and sound start equal; a test that needs them apart
    /// changes one afterwards.
    /// </summary>
    private static HeadlessHost Host(float volume = 0.6f, bool on = true)
    {
        var host = new HeadlessHost();
        UserSettings.musicVolume = UserSettings.soundVolume = volume;
        UserSettings.musicEnabled = UserSettings.soundEnabled = on;
        return host;
    }

    /// A slider in the middle of a screen canvas: no depot menu anywhere.
    private static Slider NewSlider(Canvas canvas, string name) =>
        SoundSettingsView.VolumeSlider(canvas, name, Vector2.Zero, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The bar goes on the slider's own object, which is why the tests can get the slider back with
    /// GetComponent on the bar.
    /// </summary>
    private static VolumeBar Bar(Type type, Canvas canvas) => (VolumeBar)NewSlider(canvas, type.Name).sceneObject.AddComponent(type);

    [Theory]
    [MemberData(nameof(Bars))]
    public void SlidingToZeroSwitchesOffAndUpAgainSwitchesOn(Type type, VolumeKind kind)
    {
        using var host = Host();
        var slider = Bar(type, UiParts.Canvas("Settings")).GetComponent<Slider>()!;
        // After this frame the slider must show the stored 0.6, so the drag to 0 that follows is a
        // real change.
        host.Step();
        Assert.Equal(0.6f, slider.value, 4);
        host.DragSlider(slider, 0f);
        Assert.Equal(0f, VolumeSettings.Volume(kind));
        Assert.False(VolumeSettings.IsOn(kind));
        host.DragSlider(slider, 0.7f);
        Assert.Equal(0.7f, VolumeSettings.Volume(kind), 2);
        Assert.True(VolumeSettings.IsOn(kind));
    }

    [Theory]
    [MemberData(nameof(Bars))]
    public void SwitchedOffTheBarKeepsItsPlaceAndSwitchedOnItComesBack(Type type, VolumeKind kind)
    {
        using var host = Host(volume: 0.8f);
        var bar = Bar(type, UiParts.Canvas("Settings"));
        var slider = bar.GetComponent<Slider>()!;
        host.Step();
        // The switch is set from outside the bar here: the bar has to keep 0.8 in prevValue before
        // the volume and slider fall to 0, or switching on would have nothing to return to.
        VolumeSettings.SetOn(kind, false);
        Assert.Equal(0.8f, bar.prevValue, 4);
        Assert.Equal(0f, VolumeSettings.Volume(kind));
        Assert.Equal(0f, slider.value);
        VolumeSettings.SetOn(kind, true);
        Assert.Equal(0.8f, VolumeSettings.Volume(kind), 4);
        Assert.Equal(0.8f, slider.value, 4);

        // Switched on while the slider is up: nothing to restore.
        slider.value = 0.3f;
        VolumeSettings.SetOn(kind, true);
        Assert.Equal(0.3f, slider.value, 4);
        Assert.Equal(0.3f, VolumeSettings.Volume(kind), 4);
    }

    /// <summary>
    /// The expected switch follows the volume and not the stored switch: 0.5 stored as off comes up
    /// on, and 0 stored as on comes up off.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, true, false)]
    [InlineData(0.5f, false, true)]
    public void AMixerBarSetsTheSwitchFromItsSliderAndWritesTheMixer(float volume, bool on, bool switchedOn)
    {
        using var host = Host(volume, on);
        var mixer = GameMixer.Create();
        // The bar is handed no mixer, so the controller holding it has to be in the scene before
        // the bar's first step.
        new SceneObject("Sound").AddComponent<GlobalSoundController>().mixer = mixer;
        var bar = (MyMusicVolumeBar)Bar(typeof(MyMusicVolumeBar), UiParts.Canvas("Settings"));
        host.Step();
        Assert.Equal(switchedOn, UserSettings.musicEnabled);
        Assert.Equal(switchedOn, bar.value);
        host.DragSlider(bar.GetComponent<Slider>()!, 0.1f);
        mixer.GetFloat("MusicVolume", out var db);
        // A linear 0.1 is 20 * log10(0.1) = -20 dB; precision 0 compares whole decibels.
        Assert.Equal(-20f, db, 0);
        // The button flips the bar's own state, which the slider does not move, and sets the switch to it.
        var before = bar.value;
        bar.OnMusicButton_Click();
        Assert.Equal(!before, bar.value);
        Assert.Equal(bar.value, UserSettings.musicEnabled);
    }

    [Fact]
    public void TheCombinedBarSetsBothVolumesAndBothSwitches()
    {
        using var host = Host(volume: 0.6f);
        var slider = NewSlider(UiParts.Canvas("Settings"), "Both");
        var bar = slider.sceneObject.AddComponent<SoundAndMusicVolumeBar>();
        host.Step();
        host.DragSlider(slider, 0f);
        Assert.False(UserSettings.musicEnabled);
        Assert.False(UserSettings.soundEnabled);
        host.DragSlider(slider, 0.4f);
        Assert.True(UserSettings.musicEnabled && UserSettings.soundEnabled);
        Assert.Equal(0.4f, UserSettings.soundVolume, 2);
        // Only music is switched off, yet the sound volume and the slider drop too, since one
        // slider and one prevValue serve both kinds.
        UserSettings.SetMusicEnabled(false);
        Assert.Equal(0.4f, bar.prevValue, 2);
        Assert.Equal(0f, UserSettings.soundVolume);
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void TheSettingsPanelShowsTheIconsAndItsButtonsSilenceAndRestore()
    {
        using var host = Host(volume: 0.7f);
        // The sound switch is still on from Host, so the disabled icon checked below has to come
        // from the volume of 0.
        UserSettings.soundVolume = 0f;
        var panel = SoundSettingsView.Build(UiParts.Canvas("Settings"));
        host.Step();
        Assert.True(panel.MusicEnable!.activeSelf && !panel.MusicDisable!.activeSelf);
        Assert.True(panel.SoundDisable!.activeSelf && !panel.SoundEnable!.activeSelf);

        // The click goes to the icons' parent, because the two icons take turns being inactive
        // while the parent stays clickable for the second click.
        host.Click(panel.MusicEnable.transform.parent!.sceneObject);
        Assert.Equal(0f, UserSettings.musicVolume);
        Assert.False(UserSettings.musicEnabled, "the slider at 0 switches music off");
        Assert.True(panel.MusicDisable.activeSelf);
        host.Click(panel.MusicEnable.transform.parent!.sceneObject);
        Assert.Equal(0.7f, UserSettings.musicVolume, 4);
        Assert.True(UserSettings.musicEnabled);
        Assert.Equal(0.7f, panel.Music!.value, 4);

        host.DragSlider(panel.Sound!, 0.5f);
        Assert.True(UserSettings.soundEnabled);
        Assert.Equal(0.5f, UserSettings.soundVolume, 1);
        Assert.True(panel.SoundEnable.activeSelf);
    }
}
