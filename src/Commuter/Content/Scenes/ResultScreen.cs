/*
 * Builds the panel that closes a drive and leaves it hidden. Build lays out a card over a dimmed
 * full-screen backing, then has Stars, Timetable and Tiles fill it from top to bottom. Text for
 * times, passengers and fines is stored in the ScoreController's fields, while the stars and the
 * experience text go to ResultScreenFill. The card's effects and that component are added after
 * the contents, because they depend on what has been built.
 */
using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.UI.Tweens;

namespace Commuter.Content.Scenes;

/// The result screen of a finished drive: stars, the timetable against the player's times, passengers, fines
/// and the experience earned, with the reward button; the depot and restart buttons of the menu sit below.
public static class ResultScreen
{
    /// <summary>
    /// The layout in Stars is drawn up for three: index 1 is the middle star and the offsets are
    /// counted from it. Another count needs new positions as well.
    /// </summary>
    public const int StarCount = 3;
    private const int CardWidth = 1240;
    private const int CardHeight = 800;

    private static readonly Color Muted = new(0.70f, 0.74f, 0.82f);
    private static readonly Color Unlit = new(0.22f, 0.25f, 0.32f);
    // Opaque: holding the pointer over the result sets every colour's opacity below the card alike.
    private static readonly Color TileColour = new(0.12f, 0.14f, 0.20f);

    /// The result panel (the menu's win label), its texts wired into the score controller.
    public static SceneObject Build(Canvas canvas, ScoreController score)
    {
        var panel = UiParts.Element("ResultPanel", canvas, Vector2.Zero, Vector2.One);
        // The backing takes pointer hits, so a click beside the card does not reach what lies
        // behind it.
        UiParts.Box(panel, GameMenuScreen.Dim).raycastTarget = true;
        panel.sceneObject.AddComponent<WinPanel>();
        // Its bottom edge lines up with the pause card's, round the shared button row.
        var card = UiParts.Placed("ResultCard", panel, new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight),
            new Vector2(0, GameMenuScreen.ButtonRowY - 80 + CardHeight / 2f));
        UiParts.Box(card, GameMenuScreen.Card, MenuSprites.Card(CardWidth, CardHeight));
        UiParts.Localized(UiParts.Label(UiParts.Placed("Title", card, new Vector2(0.5f, 1f), new Vector2(1100, 100), new Vector2(0, -70)),
            "[win]", 64, GameMenuScreen.Amber, bold: true));
        var stars = Stars(card);
        Timetable(card, score);
        var reward = Tiles(card, score);
        GameMenuScreen.ShowUp(panel.sceneObject, card.sceneObject);
        // Gather comes after the stars, timetable and tiles, since it is the colours below the
        // card that it deals with. Add new contents above this line.
        card.sceneObject.AddComponent<AlphaParent>().Gather();
        var fill = panel.sceneObject.AddComponent<ResultScreenFill>();
        fill.stars = stars;
        fill.reward = reward;
        // Called once the reward text is assigned; keep it after the two assignments.
        fill.ReadFormat();
        panel.sceneObject.SetActive(false);
        return panel.sceneObject;
    }

    /// <summary>
    /// Stacks a lit star on an unlit one in each slot and records them in two lists, so the same
    /// index in both means the same slot.
    /// </summary>
    private static WinStars Stars(RectTransform card)
    {
        var row = UiParts.Placed("Stars", card, new Vector2(0.5f, 1f), new Vector2(600, 180), new Vector2(0, -200));
        var stars = row.sceneObject.AddComponent<WinStars>();
        for (int i = 0; i < StarCount; i++)
        {
            bool middle = i == 1;
            float size = middle ? 170f : 140f;
            // Centres are 180 apart. The middle star is 170 wide and its neighbours 140, which
            // leaves 25 between them, and it sits 20 higher.
            var slot = UiParts.Placed("Star" + i, row, new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2((i - 1) * 180f, middle ? 14f : -6f));
            stars.starsDisabled.Add(UiParts.Box(UiParts.Element("Unlit", slot, Vector2.Zero, Vector2.One), Unlit, MenuSprites.Star()).sceneObject);
            var lit = UiParts.Element("Lit", slot, Vector2.Zero, Vector2.One);
            UiParts.Box(lit, GameMenuScreen.Amber, MenuSprites.Star());
            var pop = lit.sceneObject.AddComponent<TweenScale>();
            (pop.From, pop.To, pop.Speed, pop.realTime) = (new Vector3(0.2f), Vector3.One, 3f, true);
            // The curve climbs past its end value, to 1.12 at 0.7 of the way, then settles on 1,
            // so the star pops and comes to rest at full size.
            pop.Curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.12f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
            // The lit star starts hidden, leaving the unlit one in view until this object is
            // switched on.
            lit.sceneObject.SetActive(false);
            stars.stars.Add(lit.sceneObject);
        }
        return stars;
    }

    /// <summary>
    /// Row 0 holds the headings, with its label column left empty. The 00:00 cells are placeholders
    /// whose Text goes to the score controller: the Need fields form the timetable column and the
    /// Player fields the player's own.
    /// </summary>
    private static void Timetable(RectTransform card, ScoreController score)
    {
        Cell(card, "HeaderTimetable", 1, 0, "[timetable]", 30, Muted, localized: true);
        Cell(card, "HeaderYou", 2, 0, "[your_time]", 30, Muted, localized: true);
        Cell(card, "DepartureLabel", 0, 1, "[departure]", 40, GameMenuScreen.Ink, localized: true);
        score.departureNeedTime_Text = Cell(card, "DepartureNeed", 1, 1, "00:00", 44, GameMenuScreen.Ink);
        score.departurePlayerTime_Text = Cell(card, "DeparturePlayer", 2, 1, "00:00", 44, GameMenuScreen.Amber);
        Cell(card, "ArrivalLabel", 0, 2, "[arrival]", 40, GameMenuScreen.Ink, localized: true);
        score.arrivalsNeedTime_Text = Cell(card, "ArrivalNeed", 1, 2, "00:00", 44, GameMenuScreen.Ink);
        score.arrivalsPlayerTime_Text = Cell(card, "ArrivalPlayer", 2, 2, "00:00", 44, GameMenuScreen.Amber);
    }

    // Three columns (label, timetable, the player's) under the stars.
    private static Text Cell(RectTransform card, string name, int column, int row, string text, int size, Color colour, bool localized = false)
    {
        // Across the card the columns span -540 to -120, 0 to 260 and 270 to 530, inside its half
        // width of 620. Rows step down by 58 for a height of 56, so row 2 lies at -434.
        float x = column switch { 0 => -330f, 1 => 130f, _ => 400f };
        float width = column == 0 ? 420f : 260f;
        var rect = UiParts.Placed(name, card, new Vector2(0.5f, 1f), new Vector2(width, 56), new Vector2(x, -318 - row * 58));
        var label = UiParts.Label(rect, text, size, colour, column == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold: column > 0);
        // Wording goes through localization; the times skip it, as their text is not a translation
        // key.
        return localized ? UiParts.Localized(label) : label;
    }

    /// <summary>
    /// Wires passengers and fines into the score controller but returns the experience text, which
    /// Build passes to ResultScreenFill instead.
    /// </summary>
    private static Text Tiles(RectTransform card, ScoreController score)
    {
        var passengers = Tile(card, "PassengersTile", -400f, "[passengers]");
        // The two numbers hug the slash: the first is right-aligned and ends at -20, the slash
        // takes -20 to 20, and the second is left-aligned from 20.
        score.passangers_Text = TileValue(passengers, "Carried", new Vector2(-85, -30), new Vector2(130, 70), TextAnchor.MiddleRight);
        TileValue(passengers, "Of", new Vector2(0, -30), new Vector2(40, 70), TextAnchor.MiddleCenter).text = "/";
        score.needPassangers_Text = TileValue(passengers, "Expected", new Vector2(85, -30), new Vector2(130, 70), TextAnchor.MiddleLeft);
        var fines = Tile(card, "FinesTile", 0f, "[fines]");
        score.fines_Text = TileValue(fines, "Count", new Vector2(0, -30), new Vector2(300, 70), TextAnchor.MiddleCenter);
        var reward = Tile(card, "RewardTile", 400f, "[RewNav]");
        // Shifted 55 to the left to make room for the button on the tile's right side; a long
        // value shrinks from size 56 down to 30 to fit its box.
        var value = TileValue(reward, "Experience", new Vector2(-55, -30), new Vector2(240, 70), TextAnchor.MiddleCenter);
        value.resizeTextForBestFit = true;
        (value.resizeTextMinSize, value.resizeTextMaxSize) = (30, 56);
        value.color = GameMenuScreen.Amber;
        RewardButton(reward);
        return value;
    }

    private static RectTransform Tile(RectTransform card, string name, float x, string label)
    {
        // Tiles are 360 wide and set 400 apart, leaving gaps of 40; the row runs from -580 to 580
        // on a card that reaches 620 each way.
        var tile = UiParts.Placed(name, card, new Vector2(0.5f, 0f), new Vector2(360, 150), new Vector2(x, 235));
        UiParts.Box(tile, TileColour, HudSprites.Panel());
        UiParts.Localized(UiParts.Label(UiParts.Placed("Label", tile, new Vector2(0.5f, 1f), new Vector2(340, 50), new Vector2(0, -32)),
            label, 30, Muted));
        return tile;
    }

    /// <summary>
    /// Starts every value at "0"; a caller wanting something else, like the slash, overwrites the
    /// text.
    /// </summary>
    private static Text TileValue(RectTransform tile, string name, Vector2 offset, Vector2 size, TextAnchor alignment) =>
        UiParts.Label(UiParts.Placed(name, tile, new Vector2(0.5f, 0.5f), size, offset), "0", 56, GameMenuScreen.Ink, alignment, bold: true);

    // Doubling the reward goes through a reward video; the tap hint shows while there is something to double.
    private static void RewardButton(RectTransform tile)
    {
        var rect = UiParts.Placed("DoubleButton", tile, new Vector2(1f, 0.5f), new Vector2(96, 64), new Vector2(-62, -30));
        var reward = rect.sceneObject.AddComponent<GameReward>();
        // On a click the GameReward component is told first, and only then is the video requested.
        ButtonSounds.Bind(GameMenuScreen.Clickable(rect, new Color(0.30f, 0.72f, 0.25f), () =>
        {
            reward.OnRewardClick();
            CoreLinks.showRewardVideo();
        }));
        UiParts.Label(UiParts.Element("Label", rect, Vector2.Zero, Vector2.One), "×2", 38, GameMenuScreen.Ink, bold: true);
        var hint = UiParts.Placed("TapHint", rect, new Vector2(0.5f, 1f), new Vector2(40, 40), new Vector2(0, 28));
        var image = UiParts.Box(hint, GameMenuScreen.Ink, HudSprites.Chevron());
        // Half a turn about the z axis makes the chevron point the opposite way, towards the
        // button it hangs over.
        hint.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var tapper = hint.sceneObject.AddComponent<OneTapDestroyer>();
        tapper.image = image;
        var bob = hint.sceneObject.AddComponent<TweenScale>();
        (bob.From, bob.To, bob.Speed, bob.realTime, bob.PlayStyle) = (Vector3.One, new Vector3(1.25f), 2f, true, TweenScale.Styles.PingPong);
        // The hint joins the same click, so pressing the button also calls its Destroy. The Button
        // must already be on the rectangle, so this stays after the Clickable call.
        rect.sceneObject.GetComponent<Button>()!.onClick.AddListener(tapper.Destroy);
    }
}
