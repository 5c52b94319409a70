/*
 * Assembles the profile window in code and hands it back hidden. Build gets the panel, its view
 * and an empty card from ModalPanel, then fills the card downwards: the level badge with its
 * experience bar, a row of figure tiles, the next reward and the back button. Level and Tile
 * collect their views in panel.profileViews, while NextReward leaves its view on its own row with
 * the list of rewards already filled. The view is deactivated at the end, so it has to be
 * activated before the card can be seen.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Content.Scenes;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;
using static Commuter.Content.Depot.DepotWidgets;

namespace Commuter.Content.Depot;

/// The profile card: the level with its experience bar, minutes driven, passengers delivered and fines, and the
/// train the next level brings.
public static class DepotProfileUi
{
    public static readonly Vector2 CardSize = new(1100, 780);

    public static ProfilePanel Build(Canvas canvas, AudioManager audio)
    {
        var (panel, view, card) = ModalPanel<ProfilePanel>(canvas, "Profile", CardSize, "[profile]", InterfaceState.Profile);

        // These calls also set the order of profileViews: badge, experience bar, time, passengers,
        // fines.
        Level(card, panel);
        // Tiles are 300 wide and stand 330 apart, which leaves a gap of 30; a wider tile needs new
        // x values in all three calls.
        panel.profileViews.Add(Tile<TimeToWayView>(card, "TimeDriven", -330f, "[time_driving]", "[minutes]"));
        panel.profileViews.Add(Tile<PassengerProfileView>(card, "Passengers", 0f, "[passengers]", ""));
        panel.profileViews.Add(Tile<FinesProfileView>(card, "Fines", 330f, "[fines]", ""));
        NextReward(card);

        TextButton(card, "ProfileBackButton", new Vector2(0.5f, 0f), new Vector2(320, 96), new Vector2(0, 80), "[back]", 38, Go,
            () => { audio.PlayButtonSound(); panel.BackToMain(); }, DepotSprites.Back());
        GameMenuScreen.ShowUp(view.sceneObject, card.sceneObject);
        view.sceneObject.SetActive(false);
        return panel;
    }

    private static void Level(RectTransform card, ProfilePanel panel)
    {
        UiParts.Box(UiParts.Placed("Badge", card, new Vector2(0f, 1f), new Vector2(150, 150), new Vector2(150, -215)), Amber, HudSprites.Disc());
        var badge = card.sceneObject.AddComponent<CustomLevelProgressView>();
        badge.shadowColor = "#8A6A20";
        // Shares anchor, size and offset with the Badge disc above, so the number lies on it; move
        // the two together.
        badge.infoText = Value(card, "LevelBadge", new Vector2(0f, 1f), new Vector2(150, 150), new Vector2(150, -215), 72, new Color(0.1f, 0.08f, 0.04f), bold: true);
        Label(card, "LevelCaption", new Vector2(0f, 1f), new Vector2(400, 50), new Vector2(460, -175), "[level]", 36, Soft, TextAnchor.MiddleLeft);
        var bar = card.sceneObject.AddComponent<LevelProgressView>();
        bar.progresSlider = Bar(card, "ExperienceBar", new Vector2(0f, 1f), new Vector2(780, 30), new Vector2(655, -228), Amber);
        bar.progressTextView = Value(card, "Experience", new Vector2(1f, 1f), new Vector2(320, 50), new Vector2(-205, -175), 34, Ink, TextAnchor.MiddleRight, bold: true);
        // The badge borrows the bar's slider instead of getting its own, so this has to follow the
        // Bar call that creates it.
        badge.progresSlider = bar.progresSlider;
        panel.profileViews.Add(badge);
        panel.profileViews.Add(bar);
    }

    /// <summary>
    /// T picks the view put on the tile; the tile only gives it the text to write into and leaves
    /// registering it with the panel to the caller.
    /// </summary>
    private static T Tile<T>(RectTransform card, string name, float x, string caption, string unit) where T : ProfileDataView, new()
    {
        var tile = UiParts.Placed(name, card, new Vector2(0.5f, 0.5f), new Vector2(300, 200), new Vector2(x, -10));
        UiParts.Box(tile, Track, MenuSprites.Card(300, 200));
        Label(tile, "Caption", new Vector2(0.5f, 1f), new Vector2(280, 50), new Vector2(0, -40), caption, 30, Soft);
        var view = tile.sceneObject.AddComponent<T>();
        view.infoText = Value(tile, "Value", new Vector2(0.5f, 0.5f), new Vector2(280, 90), new Vector2(0, -10), 64, Ink, bold: true);
        // An empty unit, as for passengers and fines, makes no label at all.
        if (unit.Length > 0) Label(tile, "Unit", new Vector2(0.5f, 0f), new Vector2(280, 40), new Vector2(0, 30), unit, 26, Soft);
        return view;
    }

    /// What the next level opens: the picture of the first train at a level above the player's.
    private static void NextReward(RectTransform card)
    {
        var row = UiParts.Placed("NextReward", card, new Vector2(0.5f, 0f), new Vector2(900, 120), new Vector2(0, 220));
        UiParts.Box(row, Track, MenuSprites.Card(900, 120));
        var reward = row.sceneObject.AddComponent<LevelRewardView>();
        Label(row, "Caption", new Vector2(0f, 0.5f), new Vector2(300, 60), new Vector2(180, 0), "[next_train]", 32, Soft, TextAnchor.MiddleLeft);
        reward.iconReward = UiParts.Box(UiParts.Placed("Icon", row, new Vector2(0.5f, 0.5f), new Vector2(180, 100), new Vector2(10, 0)), Color.white);
        reward.iconReward.preserveAspect = true;
        reward.titleReward = Value(row, "Title", new Vector2(1f, 0.5f), new Vector2(330, 60), new Vector2(-190, 0), 34, Ink, TextAnchor.MiddleRight, bold: true);
        // Ascending order makes the first entry above the player's level the nearest reward:
        // levels 5, 1 and 3 are stored as 3, 5, since level 1 is dropped by the filter. Equal
        // levels keep their catalogue order. When the train information doesn't load, the entry is
        // still added, with a null picture.
        foreach (var entry in TrainCatalogue.Entries.Where(e => e.unlock == TrainUnlock.Level && e.lvlOpen > 1).OrderBy(e => e.lvlOpen))
            reward.dataRewards.Add(new LevelRewardData(entry.lvlOpen, Resources.Load<TrainInformation>(TrainCatalogue.PathOf(entry.id))?.IconTrain));
    }
}
