/*
 * Builds the ticket dialog as a hidden tree under the given canvas and hands its parts to the
 * conductor's controller, which drives it from then on. The button calls the controller's
 * ApplyTicket, and the animator moves the stamp by the parameter whose name the controller owns.
 * Build makes the rows first and the stamp after them, so the stamp lands on top of the printed
 * values.
 */
using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Scenes;

/// The conductor's ticket dialog: a paper ticket with the train, the two stations and the ride's times, the
/// stamp that comes down on "CheckKupon" and the button that stamps it. Above the middle, clear of the lesson's
/// cards at the bottom and of the timetable at the top.
public static class TicketDialog
{
    public static readonly Vector2 Size = new(620, 420);
    public static readonly Vector2 Offset = new(0, 76);
    public const float StampSeconds = 0.8f;
    /// The dialog waits this long (the idle state's length) after the stamp before it closes.
    public const float IdleSeconds = 1f;
    /// <summary>
    /// Serves both as the stamp element's name and as the path in the clips. The path is looked up
    /// from the animator's object, the dialog's root, so the stamp has to stay a direct child of
    /// it.
    /// </summary>
    public const string StampPath = "Stamp";

    private static readonly Color Paper = new(0.97f, 0.94f, 0.86f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Faded = new(0.38f, 0.36f, 0.34f);
    private static readonly Color StampRed = new(0.82f, 0.12f, 0.14f, 0.9f);

    /// <summary>
    /// Fills the controller's four ticket fields before returning, so the caller need only keep the
    /// controller. The returned root is inactive and has to be activated to be seen.
    /// </summary>
    public static SceneObject Build(Component canvas, Konductor_Controller controller)
    {
        var root = UiParts.Placed("TicketMenu", canvas, new Vector2(0.5f, 0.5f), Size, Offset);
        UiParts.Box(root, Paper, MenuSprites.Card((int)Size.X, (int)Size.Y));
        var bar = UiParts.Element("TitleBar", root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0, -66), Vector2.Zero);
        UiParts.Box(bar, new Color(0.16f, 0.24f, 0.42f));
        UiParts.Box(UiParts.Placed("TitleIcon", bar, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(50, 0)), HudWidgets.Amber, HudIcons.Ticket());
        UiParts.Localized(UiParts.Label(UiParts.Element("Title", bar, Vector2.Zero, Vector2.One, new Vector2(96, 0), new Vector2(-20, 0)),
            "[ticket_title]", 40, HudWidgets.Ink, TextAnchor.MiddleLeft, bold: true));

        var view = root.sceneObject.AddComponent<TicketView>();
        view.trainName = Row(root, 0, "[ticket_train]");
        view.stationDepartureNumber = Row(root, 1, "[ticket_from]");
        view.stationArrivalNumber = Row(root, 2, "[ticket_to]");
        view.departureTime = Row(root, 3, "[ticket_departs]");
        view.arrivalTime = Row(root, 4, "[ticket_arrives]");
        view.travelTime = Row(root, 5, "[ticket_travel]");

        // Centred 120 in from the right edge, it covers 415 to 585 across the 620 wide card and so
        // overlaps the value column, which ends at 500.
        var stamp = UiParts.Placed(StampPath, root, new Vector2(1f, 0.5f), new Vector2(170, 170), new Vector2(-120, 10));
        UiParts.Box(stamp, StampRed, TutorialSprites.Stamp());
        // Zero scale keeps the stamp out of sight even before the animator has applied its first
        // Idle frame.
        stamp.transform.localScale = Vector3.Zero;

        var button = TutorialPanels.Action(root, "StampButton", "ticket_stamp", new Vector2(340, 76), new Vector2(0, 52), HudWidgets.Go, controller.ApplyTicket);
        button.sceneObject.AddComponent<CanvasGroup>();

        var animator = root.sceneObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = StampController();
        root.sceneObject.AddComponent<TicketUIController>();
        controller.ticketMenu = root.sceneObject;
        controller.ticketView = view;
        controller.ticketAnim = animator;
        controller.ticketController = root.sceneObject.GetComponent<TicketUIController>();
        root.sceneObject.SetActive(false);
        return root.sceneObject;
    }

    private static Text Row(RectTransform root, int index, string key)
    {
        // Rows are 36 high at a pitch of 38: row 0 is centred 96 below the top and row 5 at 286,
        // ending at 304. The button's top edge is 330 below the top, so a seventh row would run
        // into it.
        float y = -96 - index * 38;
        var label = UiParts.Placed("Label" + index, root, new Vector2(0f, 1f), new Vector2(230, 36), new Vector2(150, y));
        UiParts.Localized(UiParts.Label(label, key, 26, Faded, TextAnchor.MiddleLeft));
        var value = UiParts.Placed("Value" + index, root, new Vector2(0f, 1f), new Vector2(220, 36), new Vector2(390, y));
        var text = UiParts.Label(value, "", 30, Ink, TextAnchor.MiddleLeft, bold: true);
        // Long station or train names shrink from 30 down to 16 to stay in the 220 wide box.
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 30;
        text.resizeTextMinSize = 16;
        return text;
    }

    // Idle holds the stamp away; "CheckKupon" brings it down hard and lets it settle, tilted like a hand stamp.
    private static AnimatorController StampController()
    {
        var c = new AnimatorController("ticket stamp");
        c.AddParameter(Konductor_Controller.CheckKuponParameter, AnimatorControllerParameterType.Bool);
        var idle = new AnimationClip("Idle", IdleSeconds, true).Hold(StampPath, TrackProperty.Scale, Vector3.Zero);
        // Scale drops from 2.4 to 0.9 in a quarter second, rebounds to 1.05 and ends at 1, while
        // the tilt goes from -35 to -14 degrees and then stays. The last key times equal the
        // clip's length.
        var stamp = new AnimationClip("Stamp", StampSeconds, false)
            .Scale(StampPath, new[] { 0f, 0.25f, 0.4f, StampSeconds }, new[] { new Vector3(2.4f), new Vector3(0.9f), new Vector3(1.05f), Vector3.One })
            .Rotation(StampPath, new[] { 0f, 0.25f, StampSeconds }, new[] { new Vector3(0, 0, -35f), new Vector3(0, 0, -14f), new Vector3(0, 0, -14f) });
        var idleState = c.AddState("Idle", idle);
        var stampState = c.AddState("Stamp", stamp);
        // Both transitions take no time, so the stamp never blends with Idle's zero scale. The
        // parameter has to be cleared again to get back to Idle; until then the stamp stays on the
        // ticket.
        idleState.AddTransition(stampState).When(Konductor_Controller.CheckKuponParameter).Over(0f);
        stampState.AddTransition(idleState).When(Konductor_Controller.CheckKuponParameter, false).Over(0f);
        return c;
    }
}
