using System.Collections;
using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.UI.Tweens;

namespace Commuter.World;

/// A door between two carriages: opens its leaf as the conductor comes near and takes them through to the aisle
/// of the carriage behind it.
public sealed class KonductorDoorHelper : Behaviour
{
    public enum Direction { next = 0, previos = 1 }

    public const string KonduktorTag = "Konduktor";
    public const string CanOpenParameter = "CanOpen";
    public const float PassSeconds = 0.25f;

    // Content.
    public Transform? targetInterior;
    public Transform? nextPosisiton;
    public Transform? EndPosisiton;
    public Direction direction;
    public TweenPosition? doorTween;
    public Animator? anim;
    public float distance = 2.5f;
    public Transform? thisTransform;

    /// A carriage change is under way; every other door ignores the conductor meanwhile.
    public static bool inTransition;

    private bool canOpen;
    private static readonly WaitForSeconds passWait = new(PassSeconds);

    [ResetOnNewHost]
    private static void ResetStatics() => inTransition = false;

    protected override void Start()
    {
        inTransition = false;
        thisTransform = transform;
    }

    private static Konductor? Figure => Konductor_Controller.Instance.Alive() ? Konductor_Controller.Instance!._konductor : null;

    private bool Near(Konductor figure) => Vector3.Distance(figure.transform.position, transform.position) < distance;

    protected override void Update()
    {
        if (!Konductor_Controller.Instance.Alive()) return;
        var figure = Figure;
        bool near = figure.Alive() && figure!.sceneObject.activeInHierarchy && Near(figure);
        if (near == canOpen) return;
        canOpen = near;
        anim?.SetBool(CanOpenParameter, near);
        var train = TrainController.Instance;
        if (!near || !TutorialScript.OnTutorialLevel || train == null || train.tutorialKonduktorFlag2) return;
        if (TutorialScript.Instance != null) TutorialScript.Instance.userActionFlag = true;
        train.tutorialKonduktorFlag2 = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(KonduktorTag)) GoNextCariiage();
    }

    /// Through this door, when the conductor stands at it and no other change is under way.
    public void GoNextCariiage()
    {
        var figure = Figure;
        if (!figure.Alive() || !Near(figure!) || inTransition) return;
        if (TutorialScript.Instance is { dontClickDoor: true }) return;
        inTransition = true;
        doorTween?.PlayForwrd();
        StartRoutine(Pass(figure!));
    }

    // The conductor goes through doors all drive long: the door keeps one body for it, started again each time.
    private readonly RoutineSteps pass;
    private Konductor? passing;

    public KonductorDoorHelper() => pass = new RoutineSteps(PassStep);

    private IEnumerator Pass(Konductor figure)
    {
        passing = figure;
        return pass.Again();
    }

    private object? PassStep(int step)
    {
        if (step == 0) return passWait;
        var figure = passing;
        passing = null;
        if (figure.Alive() && targetInterior != null) Enter(figure!);
        inTransition = false;
        doorTween?.PlayRewers();
        if (TutorialScript.OnTutorialLevel && TutorialScript.Instance != null) TutorialScript.Instance.userActionFlag = true;
        if (CoreGame.KonductorTutorialStarted && TutorialScript.Instance != null) TutorialScript.Instance.completeStep = true;
        return RoutineSteps.End;
    }

    // Into the aisle behind the door: at its far end when going back to the front, at its near end going on.
    private void Enter(Konductor figure)
    {
        figure.transform.SetParent(targetInterior, true);
        if (direction == Direction.previos)
        {
            figure.move = 1f;
            if (EndPosisiton != null) figure.transform.rotation = Quat.LookRotation(EndPosisiton.forward, EndPosisiton.up);
            figure.next = false;
        }
        else
        {
            figure.move = 0f;
            if (nextPosisiton != null) figure.transform.rotation = Quat.LookRotation(-nextPosisiton.forward, nextPosisiton.up);
            figure.next = true;
        }
        figure.konduktorCamera?.SetActive(true);
        figure.point1 = nextPosisiton;
        figure.point2 = EndPosisiton;
        figure.LookForward();
    }
}
