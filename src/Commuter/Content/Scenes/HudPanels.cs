/*
 * Builds read-out panels under a parent component and leaves the texts and objects that change
 * during play in fields of UIManager or GlobalValues. The methods do not depend on one another:
 * each creates its panel, fills it from UiParts, HudWidgets and HudIcons, and stores the
 * references. Nothing here updates a value later; other code does so through those fields. The
 * stop bar, the banner and the intermediate station's panel are switched off once filled, so
 * whoever uses them must activate them.
 */
using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Content.Scenes;

/// The driving screen's read-outs: the ticket counter, the passengers at a stop, the stop bar with its marker,
/// the stop banner and the panel of an intermediate station.
public static class HudPanels
{
    /// <summary>
    /// Canvas units. The zones are fractions of this width, so the green part from 0.4 to 0.6
    /// covers 288 to 432 and the stop point sits at 360.
    /// </summary>
    public const float StopBarWidth = 720f;

    /// Checked against needed tickets, with the warning while they differ; under the drive timer.
    public static SceneObject Tickets(Component parent, UIManager hud)
    {
        // Offsets run from the anchor to the panel's centre, with y upwards: anchored at the top
        // left corner, the panel spans 220 to 440 across and 125 to 205 down.
        var panel = UiParts.Placed("Tickets", parent, new Vector2(0f, 1f), new Vector2(220, 80), new Vector2(330, -165));
        HudWidgets.Panel(panel);
        hud.checkedTickets = HudWidgets.Counter(panel, "CheckedTickets", HudIcons.Ticket(), 6f, 50f, HudWidgets.Amber);
        // Counter aligns its number left. Right alignment pushes the digits up against the slash,
        // so that "3/12" reads as one figure whatever its length.
        hud.checkedTickets.alignment = TextAnchor.MiddleRight;
        var slash = UiParts.Placed("Slash", panel, new Vector2(0f, 0.5f), new Vector2(24, 56), new Vector2(128, 0));
        UiParts.Label(slash, "/", 40, HudWidgets.Soft, TextAnchor.MiddleCenter, bold: true);
        var need = UiParts.Placed("NeedTickets", panel, new Vector2(0f, 0.5f), new Vector2(60, 56), new Vector2(172, 0));
        hud.needTickets = UiParts.Label(need, "0", 40, HudWidgets.Ink, TextAnchor.MiddleLeft, bold: true);
        // Replaces the "00" that Counter starts with, to match the "0" on the other side of the
        // slash.
        hud.checkedTickets.text = "0";
        var warning = UiParts.Placed("TicketWarning", panel, new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(-6, -6));
        UiParts.Box(warning, new Color(1f, 0.42f, 0.2f), HudIcons.Warning());
        // The sign is a child of the panel, so it shows only while both it and the panel are
        // active.
        warning.sceneObject.SetActive(false);
        hud.ticketWarning = warning.sceneObject;
        return panel.sceneObject;
    }

    /// How many boarded here of all the station's passengers, under the timetable: the second count is the
    /// station's crowd as it came, so the first one climbs towards it.
    public static void Passengers(Component station, GlobalValues values)
    {
        var panel = UiParts.Placed("Passengers", station, new Vector2(0.5f, 1f), new Vector2(440, 72), new Vector2(0, -218));
        HudWidgets.Panel(panel);
        values.allTrainPassager = HudWidgets.Counter(panel, "Boarded", HudIcons.Passenger(), 14f, 60f, HudWidgets.Go);
        var boarded = UiParts.Placed("BoardedLabel", panel, new Vector2(0f, 0.5f), new Vector2(90, 56), new Vector2(182, 0));
        Small(boarded, "[boarded]");
        values.allStationPassager = HudWidgets.Counter(panel, "InAll", HudIcons.Passenger(), 232f, 60f, HudWidgets.Amber);
        values.allStationPassager.text = "0";
        var inAll = UiParts.Placed("InAllLabel", panel, new Vector2(0f, 0.5f), new Vector2(90, 56), new Vector2(398, 0));
        Small(inAll, "[in_all]");
    }

    /// <summary>
    /// Shrinks a caption from size 24 down to 12 as needed, since a translated text may be longer
    /// than the 90 units it gets here.
    /// </summary>
    private static void Small(RectTransform rect, string key)
    {
        var label = UiParts.Localized(UiParts.Label(rect, key, 24, HudWidgets.Soft, TextAnchor.MiddleLeft));
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 24;
        label.resizeTextMinSize = 12;
    }

    /// Red at the zone's ends, yellow between, green round the stop point, with a train marker that the stop
    /// logic slides along it; hidden until the train nears a station.
    public static void StopBar(Component parent, GlobalValues values)
    {
        var bar = UiParts.Placed("StopProgressBar", parent, new Vector2(0.5f, 0f), new Vector2(StopBarWidth, 40), new Vector2(0, 110));
        HudWidgets.Panel(bar, HudWidgets.Shade.WithAlpha(0.8f));
        // Neighbouring zones share their bounds and together run from 0 to 1; a changed bound must
        // be changed in both, or a gap or an overlap appears.
        var zones = new (float from, float to, Color colour)[]
        {
            (0f, 0.1f, new Color(1f, 0.29f, 0f)), (0.1f, 0.4f, new Color(1f, 0.78f, 0f)), (0.4f, 0.6f, new Color(0.57f, 1f, 0f)),
            (0.6f, 0.9f, new Color(1f, 0.78f, 0f)), (0.9f, 1f, new Color(1f, 0.29f, 0f)),
        };
        // The insets of 10 above and below leave a coloured strip 20 units high in the 40-unit
        // bar.
        var strip = UiParts.Element("Zones", bar, Vector2.Zero, Vector2.One, new Vector2(0, 10), new Vector2(0, -10));
        // Each zone is stretched between anchors at its two fractions, so it follows the strip's
        // width without any sums in units.
        foreach (var (from, to, colour) in zones)
            UiParts.Box(UiParts.Element("Zone", strip, new Vector2(from, 0f), new Vector2(to, 1f)), colour.WithAlpha(0.9f));
        // Added after the zones to lie over them; at 52 units high it sticks out 6 above and below
        // the bar.
        var stop = UiParts.Placed("StopPoint", bar, new Vector2(0.5f, 0.5f), new Vector2(6, 52));
        UiParts.Box(stop, HudWidgets.Ink);
        // Anchored to the bar's left end, so an anchored x of 0 is the start of the zone and 360
        // the stop point. Raised by 46, the 48-unit marker rides 2 units above the bar's top edge.
        var marker = UiParts.Placed("StopProgressIcon", bar, new Vector2(0f, 0.5f), new Vector2(64, 48), new Vector2(0, 46));
        UiParts.Box(marker, HudWidgets.Ink, HudIcons.Train());
        values.stopProgressBar = bar.transform;
        values.stopProgressIcon = marker.transform;
        bar.sceneObject.SetActive(false);
    }

    /// The grade of a stop, faded in and out by the HUD; its group starts clear.
    public static void Banner(Component parent, UIManager hud)
    {
        var root = UiParts.Placed("StopBanner", parent, new Vector2(0.5f, 0.5f), new Vector2(960, 120), new Vector2(0, 130));
        // The group's alpha fades background and text together. Activating the object alone shows
        // nothing: the alpha has to be raised as well.
        root.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        UiParts.Box(root, HudWidgets.Shade.WithAlpha(0.7f), HudSprites.Panel());
        var text = UiParts.Label(UiParts.Element("Text", root, Vector2.Zero, Vector2.One, new Vector2(24, 0), new Vector2(-24, 0)), "", 60,
            HudWidgets.Ink, TextAnchor.MiddleCenter, bold: true);
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 60;
        text.resizeTextMinSize = 28;
        hud.koefTextMiniGames = text;
        hud.rootkoefTextMiniGames = root.sceneObject;
        root.sceneObject.SetActive(false);
    }

    /// How long the train stands here and how many people wait, with a cross to close it.
    public static SceneObject IntermediateStation(Component station, UIManager hud)
    {
        var panel = UiParts.Placed("IntermediateStation", station, new Vector2(0.5f, 0.5f), new Vector2(640, 250), new Vector2(0, -90));
        HudWidgets.Panel(panel, new Color(0.05f, 0.07f, 0.12f, 0.86f));
        // The title spans 40 to 560 of the panel's 640 units and ends where the close button
        // begins.
        var title = UiParts.Placed("Title", panel, new Vector2(0.5f, 1f), new Vector2(520, 64), new Vector2(-20, -44));
        UiParts.Localized(UiParts.Label(title, "[station_stop]", 40, HudWidgets.Amber, TextAnchor.MiddleLeft, bold: true));
        // Row hands back only the value text, which the HUD fills in; icon and caption stay as
        // built.
        hud.waitingToStationTimeText = Row(panel, 0, HudIcons.Clock(), "[stop_time]");
        hud.passagerCountInStationText = Row(panel, 1, HudIcons.Passenger(), "[waiting_passengers]");
        var close = UiParts.Placed("Close", panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-44, -44));
        HudWidgets.Clickable(close, HudWidgets.Shade, hud.CloseIntermediatePanel);
        UiParts.Box(UiParts.Placed("Icon", close, new Vector2(0.5f, 0.5f), new Vector2(40, 40)), HudWidgets.Ink, HudIcons.Close());
        panel.sceneObject.SetActive(false);
        return panel.sceneObject;
    }

    /// <summary>
    /// One line of the panel: icon and caption hang from the left edge, the value from the right.
    /// The value starts empty and is not localized, as it is written at run time.
    /// </summary>
    private static Text Row(RectTransform panel, int index, Sprite icon, string key)
    {
        // Rows lie at -116 and -186. A third would fall at -256, below the 250-unit panel, so
        // another row needs a taller one.
        float y = -116 - index * 70;
        UiParts.Box(UiParts.Placed("Icon" + index, panel, new Vector2(0f, 1f), new Vector2(48, 48), new Vector2(60, y)), HudWidgets.Soft, icon);
        UiParts.Localized(UiParts.Label(UiParts.Placed("Label" + index, panel, new Vector2(0f, 1f), new Vector2(340, 56), new Vector2(270, y)),
            key, 36, HudWidgets.Soft, TextAnchor.MiddleLeft));
        return UiParts.Label(UiParts.Placed("Value" + index, panel, new Vector2(1f, 1f), new Vector2(160, 56), new Vector2(-110, y)),
            "", 44, HudWidgets.Ink, TextAnchor.MiddleRight, bold: true);
    }
}
