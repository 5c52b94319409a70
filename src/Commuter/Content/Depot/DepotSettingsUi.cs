/*
 * Assembles the settings window in code and hands it back hidden. Row lays out a caption and a
 * stepper for one choice, and Build wires the stepper's two arrows to opposite changes on the
 * panel and gives the returned text to the panel's list for that setting. The sound block is built
 * by SoundSettingsView, and a line of buttons closes the card.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Content.Sounds;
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
    public static readonly Vector2 CardSize = new(1100, 880);
    private const float RowStep = 84f;
    /// <summary>
    /// Measured down from the card's top edge, so the four rows lie at -145, -229, -313 and -397.
    /// Build reuses it for the sound block: 440 - 145 - 336 - 110 = -151, where half the card's
    /// height turns a distance from the top into one from the centre.
    /// </summary>
    private const float FirstRow = -145f;

    public static SettingPanel Build(Canvas canvas, AudioManager audio)
    {
        var (panel, view, card) = ModalPanel<SettingPanel>(canvas, "Settings", CardSize, "[settings]", InterfaceState.Setting);

        Action click = audio.PlaySwitchSound;
        panel.speedTypeText.Add(Row(card, 0, "[speed_unit]", () => { click(); panel.SwitchSpeed(-1); }, () => { click(); panel.SwitchSpeed(1); }));
        panel.passagereCountText.Add(Row(card, 1, "[density]", () => { click(); panel.DecreaseDensityPassager(); }, () => { click(); panel.IncreaseDensityPassager(); }));
        panel.qualityText.Add(Row(card, 2, "[quality]", () => { click(); panel.SwithQuality(-1); }, () => { click(); panel.SwithQuality(1); }));
        panel.sliderSpeedText.Add(Row(card, 3, "[lever_side]", () => { click(); panel.SwithPosSlider(-1); }, () => { click(); panel.SwithPosSlider(1); }));
        // The sound block under the rows: music and sound, each with its switch.
        SoundSettingsView.Build(card, new Vector2(0f, CardSize.Y * 0.5f + FirstRow - 4 * RowStep - 110f));

        // One height shared by the three buttons along the card's bottom edge.
        float y = 76f;
        click = audio.PlayButtonSound;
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

    /// <summary>
    /// The index sets both the row's height and the names of its objects, so two rows with the same
    /// index would overlap and share names.
    /// </summary>
    private static Text Row(RectTransform card, int index, string caption, Action previous, Action next)
    {
        float y = FirstRow - index * RowStep;
        Label(card, "Caption" + index, new Vector2(0f, 1f), new Vector2(440, 70), new Vector2(310, y), caption, 34, Soft, TextAnchor.MiddleLeft);
        // Anchored to the right edge while the caption is anchored to the left, so a wider card
        // moves them apart.
        return Stepper(card, "Stepper" + index, new Vector2(1f, 1f), new Vector2(-300, y), 480f, previous, next);
    }
}
