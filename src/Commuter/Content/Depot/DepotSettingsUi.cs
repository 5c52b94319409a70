using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;
using static Commuter.Content.Depot.DepotWidgets;

namespace Commuter.Content.Depot;

/// The settings card: a row per choice with its arrows, the music and sound volumes with their switches, then the
/// defaults, the privacy policy and the way back.
public static class DepotSettingsUi
{
    public static readonly Vector2 CardSize = new(1100, 840);
    private const float RowStep = 92f;
    private const float FirstRow = -150f;

    public static SettingPanel Build(Canvas canvas, AudioManager audio)
    {
        var view = UiParts.Element("SettingsView", canvas, Vector2.Zero, Vector2.One);
        UiParts.Box(view, GameMenuScreen.Dim).raycastTarget = true;
        var card = Card(view, "SettingsCard", new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        Label(card, "Title", new Vector2(0.5f, 1f), new Vector2(900, 100), new Vector2(0, -66), "[settings]", 64, Amber, bold: true);
        var panel = canvas.sceneObject.AddComponent<SettingPanel>();
        panel.panelState = InterfaceState.Setting;
        panel.view = view.sceneObject;

        Action click = audio.PlayButtonSound;
        panel.speedTypeText.Add(Row(card, 0, "[speed_unit]", () => { click(); panel.SwitchSpeed(-1); }, () => { click(); panel.SwitchSpeed(1); }));
        panel.passagereCountText.Add(Row(card, 1, "[density]", () => { click(); panel.DecreaseDensityPassager(); }, () => { click(); panel.IncreaseDensityPassager(); }));
        panel.qualityText.Add(Row(card, 2, "[quality]", () => { click(); panel.SwithQuality(-1); }, () => { click(); panel.SwithQuality(1); }));
        panel.sliderSpeedText.Add(Row(card, 3, "[lever_side]", () => { click(); panel.SwithPosSlider(-1); }, () => { click(); panel.SwithPosSlider(1); }));
        Volumes(card, audio);

        float y = 90f;
        TextButton(card, "DefaultsButton", new Vector2(0.5f, 0f), new Vector2(300, 96), new Vector2(-350, y), "[defaults]", 36, Calm,
            () => { click(); panel.SetDefault(); });
        TextButton(card, "PrivacyButton", new Vector2(0.5f, 0f), new Vector2(360, 96), new Vector2(0, y), "[privacy_policy]", 30, Calm,
            () => { click(); panel.Policy(); });
        TextButton(card, "SettingsBackButton", new Vector2(0.5f, 0f), new Vector2(300, 96), new Vector2(350, y), "[back]", 38, Go,
            () => { click(); panel.BackToMain(); }, DepotSprites.Back());
        GameMenuScreen.ShowUp(view.sceneObject, card.sceneObject);
        view.sceneObject.SetActive(false);
        return panel;
    }

    private static Text Row(RectTransform card, int index, string caption, Action previous, Action next)
    {
        float y = FirstRow - index * RowStep;
        Label(card, "Caption" + index, new Vector2(0f, 1f), new Vector2(440, 70), new Vector2(310, y), caption, 34, Soft, TextAnchor.MiddleLeft);
        return Stepper(card, "Stepper" + index, new Vector2(1f, 1f), new Vector2(-300, y), 480f, previous, next);
    }

    /// The music and sound sliders; each icon switches its volume off and back on.
    private static void Volumes(RectTransform card, AudioManager audio)
    {
        var volumes = card.sceneObject.AddComponent<GameSettingPanel>();
        float y = FirstRow - 4 * RowStep;
        (volumes.Music, volumes.MusicEnable, volumes.MusicDisable) = Volume(card, "Music", y, "[music]", DepotSprites.Music(), () =>
        {
            audio.PlayButtonSound();
            volumes.MusicButtonClick();
        });
        (volumes.Sound, volumes.SoundEnable, volumes.SoundDisable) = Volume(card, "Sound", y - RowStep, "[sound]", DepotSprites.Sound(), () =>
        {
            volumes.SoundButtonClick();
            audio.PlayButtonSound();
        });
    }

    private static (Slider, Platform.Scene.SceneObject, Platform.Scene.SceneObject) Volume(RectTransform card, string name, float y, string caption,
        Platform.Rendering.Sprite icon, Action toggle)
    {
        Label(card, name + "Caption", new Vector2(0f, 1f), new Vector2(440, 70), new Vector2(310, y), caption, 34, Soft, TextAnchor.MiddleLeft);
        var on = IconButton(card, name + "On", new Vector2(1f, 1f), 76f, new Vector2(-490, y), icon, Calm, toggle);
        var off = IconButton(card, name + "Off", new Vector2(1f, 1f), 76f, new Vector2(-490, y), icon, new Color(0.35f, 0.36f, 0.40f), toggle);
        GameMenuScreen.Icon(off.rectTransform, DepotSprites.Muted(), 60f, new Color(1f, 0.45f, 0.38f));
        off.sceneObject.SetActive(false);
        var slider = DragBar(card, name + "Volume", new Vector2(1f, 1f), new Vector2(360, 30), new Vector2(-240, y), Amber);
        slider.value = 0.5f;
        return (slider, on.sceneObject, off.sceneObject);
    }
}
