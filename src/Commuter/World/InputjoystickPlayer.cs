using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// The on-screen stick: in the cab it turns the driver's view, inside the carriages it walks the conductor; in the
/// conductor lesson it also reports the walk and the fare dodger reached.
public sealed class InputjoystickPlayer : Behaviour
{
    public const float LessonWalkSeconds = 2f;
    public const float PassengerReach = 3f;

    // Content.
    public GameController? GameCtrl;
    public TrainController? trController;
    public float minValMove = 0.2f;
    public float maxAngle = 20f;
    public float minAngle = 10f;

    // This frame's axes and the lesson's walk time.
    public float h;
    public float v;
    public float step;

    // Said once per lesson, not every frame the hint shows.
    private bool missingPassengerLogged;

    protected override void Update()
    {
        if (!NGameMenu.IsNormal) return;
        h = Input.GetAxis("Horizontal");
        v = Input.GetAxis("Vertical");
        var hud = UIManager.instance;
        var state = hud?.trainState ?? UIManager.TrainState.StartGame;
        if (state is UIManager.TrainState.OnCabine or UIManager.TrainState.OnWay or UIManager.TrainState.StartGame) TurnCab();
        var figure = Konductor_Controller.Instance?._konductor;
        if (state == UIManager.TrainState.OnInside && figure != null) Walk(figure);
        if (CoreGame.KonductorTutorialStarted) Lesson(figure);
    }

    private TrainController? Train
    {
        get
        {
            if (trController == null && GameCtrl?.spawnedCurrentTrain != null) trController = GameCtrl.spawnedCurrentTrain.GetComponent<TrainController>();
            return trController ?? TrainController.Instance;
        }
    }

    // Only while the stick or the keys move: the cab's own look (a normal drive's finger look) is not held to the
    // stick's limits when nobody touches it.
    private void TurnCab()
    {
        if (h == 0f && v == 0f) return;
        var train = Train;
        var cab = train?._cabineCamera?.transform;
        if (cab == null) return;
        cab.localEulerAngles = CabLook.Turn(cab.localRotation, h, v, train!.zRotCabineCam != 0f, maxAngle, minAngle);
    }

    private void Walk(Konductor figure)
    {
        figure.moveForward = v > minValMove;
        figure.moveBack = v < -minValMove;
    }

    private void Lesson(Konductor? figure)
    {
        var tutorial = TutorialScript.Instance;
        if (tutorial == null) return;
        if (tutorial.MoveConductorUIGO is { activeInHierarchy: true } && Math.Abs(v) > minValMove)
        {
            step += GameTime.deltaTime;
            if (step >= LessonWalkSeconds) tutorial.completeStep = true;
        }
        if (tutorial.GoToCheckTicketsUIGO is not { activeInHierarchy: true }) return;
        var passenger = Train?.tutorialPassager;
        if (passenger == null)
        {
            if (!missingPassengerLogged) AppLog.Info("Не назначен тестовый пассажир");
            missingPassengerLogged = true;
            return;
        }
        if (figure != null && Vector3.Distance(figure.transform.position, passenger.transform.position) < PassengerReach) tutorial.completeStep = true;
    }
}
