using Commuter.Audio;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Switches the conductor on between stations and off again, and runs the ticket dialog of a checked passenger.
public sealed class Konductor_Controller : Behaviour
{
    public const string CheckKuponParameter = "CheckKupon";

    /// Taken on wake without a duplicate check: the last one wins.
    public static Konductor_Controller? Instance { get; private set; }

    // Content.
    public float konduktorSpeed = 2f;
    public SceneObject? ticketMenu;
    public TicketView? ticketView;
    public Animator? ticketAnim;
    public TicketUIController? ticketController;
    public SceneObject? alphaImg;

    /// The train's conductor, handed over when the train starts.
    public Konductor? _konductor;

    // The ticket check.
    public bool ticketCheck;
    public bool canCheck = true;
    public bool canApply = true;
    public PassangerController? nowPass;

    [ResetOnNewHost]
    private static void ResetInstance() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        EventAgregator.AddListener("OpenDoors", StopKonductorPlay);
        EventAgregator.AddListener("StopTrain", StopKonductorPlay);
    }

    protected override void OnDisable()
    {
        EventAgregator.RemoveListener("OpenDoors", StopKonductorPlay);
        EventAgregator.RemoveListener("StopTrain", StopKonductorPlay);
    }

    private static SceneObject? OutsideCamera => TrainController.Instance.Alive() ? TrainController.Instance!._trainCamera : null;

    private static bool OutsideIsCurrent =>
        CameraManager.Instance.Alive() && OutsideCamera != null && CameraManager.Instance!.currentCamera == OutsideCamera;

    /// The inside button: the conductor walks where it was left; the outside view, if it was on, goes.
    public void StartKonductorPlay()
    {
        _konductor?.sceneObject.SetActive(true);
        if (OutsideIsCurrent) OutsideCamera!.SetActive(false);
        // The cab stays drawn behind the conductor's eye: its finger look sleeps, or every drag that turns the
        // conductor's head would also turn the driver's, who comes back looking at the wall.
        var cabLook = CabLook;
        cabLookAsleep = cabLook is { enabled: true };
        if (cabLookAsleep) cabLook!.enabled = false;
    }

    /// The cab button and the doors opening: the conductor stays where it is, and the outside view comes back.
    public void StopKonductorPlay()
    {
        _konductor?.sceneObject.SetActive(false);
        if (OutsideIsCurrent) OutsideCamera!.SetActive(true);
        if (cabLookAsleep && CabLook is { } cabLook) cabLook.enabled = true;
        cabLookAsleep = false;
    }

    private bool cabLookAsleep;

    private static FPSController? CabLook =>
        TrainController.Instance.Alive() ? TrainController.Instance!._cabineCamera?.GetComponent<FPSController>() : null;

    public void MoveForvard()
    {
        if (_konductor != null) _konductor.moveForward = true;
    }

    public void MoveBack()
    {
        if (_konductor != null) _konductor.moveBack = true;
    }

    public void StopMove()
    {
        if (_konductor == null) return;
        _konductor.moveForward = false;
        _konductor.moveBack = false;
    }

    /// A passenger's ticket asked for: the dialog opens with it, unless one is open already.
    public void CheckTicket(PassangerController passenger)
    {
        UIManager.instance?.tutorTicketTap?.SetActive(TutorialScript.OnTutorialLevel);
        if (!canCheck) return;
        canCheck = false;
        ticketMenu?.SetActive(true);
        ticketView?.SetModel(passenger);
        nowPass = passenger;
    }

    /// The dialog's stamp button: the stamp comes down, and the dialog closes when its animation is over.
    public void ApplyTicket()
    {
        if (!canApply) return;
        ticketCheck = false;
        canApply = false;
        ticketAnim?.SetBool(CheckKuponParameter, true);
        if (GlobalSoundController.Instance.Alive()) GlobalSoundController.Instance!.PlayTicketSound();
        float length = ticketAnim != null ? ticketAnim.GetCurrentAnimatorStateInfo(0).length : 0f;
        Invoke(nameof(EndApplyTicket), length);
    }

    public void EndApplyTicket()
    {
        ticketMenu?.SetActive(false);
        ticketAnim?.SetBool(CheckKuponParameter, false);
        nowPass?.ChectTicketEnd();
        canCheck = true;
        canApply = true;
    }
}
