/*
 * Moves the conductor by a single value, `move`, its place between `point1` and `point2`, from
 * which the local position is rebuilt each frame. The controller's buttons raise the walk flags,
 * and Update turns them into steps along the aisle. A carriage door reparents the figure, swaps
 * both points and sets `next`, then calls LookForward, which needs all of these in place.
 * FixedUpdate only reports lesson progress.
 */
using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// The conductor figure: walks its carriage's aisle between two ends the way its head looks, and turns about
/// at the end it came in by.
public sealed class Konductor : Behaviour
{
    public const float SeatReach = 2.5f;

    // Content.
    public Transform? point1;
    public Transform? point2;
    public Transform? head;
    public FPSController? headFPS;
    public SceneObject? konduktorCamera;

    // Walk state.
    public float move;
    public bool moveForward;
    public bool moveBack;
    public bool lookForward = true;
    /// <summary>
    /// Which end it came in by: true for `point1`, false for `point2`, as the doors set it.
    /// </summary>
    public bool next = true;
    public bool clicked;

    public float konduktorSpeed => Konductor_Controller.Instance.Alive() ? Konductor_Controller.Instance!.konduktorSpeed : 2f;

    private static bool TicketCheck => Konductor_Controller.Instance is { ticketCheck: true };

    protected override void Start()
    {
        move = 0f;
        if (point1 != null && point2 != null)
        {
            transform.localPosition = point1.localPosition;
            var along = point2.position - point1.position;
            // Points in the same spot give no direction to look along, so the rotation is then
            // left alone.
            if (along.LengthSquared() > 0f) transform.rotation = Quat.LookRotation(along, point1.up);
        }
        LookForward();
    }

    /// <summary>
    /// Hidden in mid-walk, it would otherwise set off by itself when shown again.
    /// </summary>
    protected override void OnDisable() => moveForward = moveBack = false;

    protected override void Update()
    {
        // A ticket check stops the walk but not the placing; with both flags up, forward wins.
        if (!TicketCheck)
        {
            if (moveForward) Walk(1f);
            else if (moveBack) Walk(-1f);
        }
        Place();
    }

    private void Walk(float direction)
    {
        if (point1 == null || point2 == null || head == null) return;
        move = ConductorWalk.Step(move, konduktorSpeed, point1.position, point2.position, head.forward, GameTime.deltaTime, direction);
    }

    private void Place()
    {
        if (point1 == null || point2 == null) return;
        transform.localPosition = ConductorWalk.At(point1.localPosition, point2.localPosition, move);
    }

    /// Turns the head to face along the aisle from the end it came in by, and stands a little in from it.
    public void LookForward()
    {
        konduktorCamera?.SetActive(false);
        // Reads `move` before the entry position below overwrites it.
        var (yaw, forward) = ConductorWalk.Turn(move, next);
        lookForward = forward;
        // The finger look rebuilds its rotation from `rotationX`, so the yaw has to be stored
        // there too.
        if (headFPS != null) headFPS.rotationX = yaw;
        if (head != null) head.localRotation = Quat.Euler(0f, yaw, 0f);
        move = ConductorWalk.EntryMove(next);
        Place();
        konduktorCamera?.SetActive(true);
    }

    // The driver lesson's conductor steps, kept for its longer walk.
    protected override void FixedUpdate()
    {
        var train = TrainController.Instance;
        var tutorial = TutorialScript.Instance;
        if (!TutorialScript.OnTutorialLevel || train == null || tutorial == null) return;
        // Each flag lets its step report once; the door reports the second.
        if (move > 0.5f && !train.tutorialKonduktorFlag1)
        {
            tutorial.userActionFlag = true;
            train.tutorialKonduktorFlag1 = true;
        }
        if (train.tutorialKonduktorFlag3 || head == null) return;
        foreach (var seat in train.passangerSeetsForTutorial)
        {
            if (Vector3.Distance(head.position, seat.transform.position) >= SeatReach) continue;
            tutorial.userActionFlag = true;
            train.tutorialKonduktorFlag3 = true;
            return;
        }
    }
}
