using System.Collections;
using Commuter.Core;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Game;

/// The conductor lesson of a later drive: slowed down, from the cab to a fare dodger's ticket and back. Its steps
/// wait for `completeStep`; their pulses run on the wall clock, whatever the time scale.
public sealed partial class TutorialScript
{
    public const float LessonTimeScale = 0.25f;
    public const float WalkTimeScale = 0.5f;

    /// The lesson's one chain of steps from the inside button on; a second start replaces it.
    public Routine? conductorChain;

    private WaitUntil? untilComplete;
    private WaitUntil UntilComplete => untilComplete ??= Wait.Until(() => completeStep);

    private static UIManager? Hud => UIManager.instance.Alive() ? UIManager.instance : null;

    /// Step 1, at a departure: the game slows and the inside button asks to be pressed. While the chain of a lesson
    /// already under way runs, a departure leaves it be.
    public void StartConduktorTutorial()
    {
        if (conductorChain is { isDone: false }) return;
        var hud = Hud;
        Hide(hud?.LightBtn);
        Hide(hud?.changeCameraTrain);
        Hide(hud?.cabineJoystik);
        Hide(hud?.hornBtn);
        Show(hud?.InsideBtn);
        speedSliderShowMessage?.Send(false);
        Hide(PauseButton);
        Show(BeConductorUIGO);
        Hide(skipBtn);
        Show(TutorialCanvas);
        Pulse(GoConduktoBtn, PulseAlpha, ConductorPulseSeconds, realTime: true);
        GameTime.timeScale = LessonTimeScale;
    }

    /// Step 2, from the inside button: the chain of steps 2 to 6 starts, one at a time.
    public void StartConduktorStep_2()
    {
        StopRoutine(conductorChain);
        conductorChain = StartRoutine(ConductorSteps());
    }

    private IEnumerator ConductorSteps()
    {
        BeginWalkStep();
        yield return UntilComplete;
        StartConduktorStep_3();
        yield return UntilComplete;
        StartConduktorStep_4();
        yield return UntilComplete;
        StartConduktorStep_5();
        yield return UntilComplete;
        StartConduktorStep_6();
        yield return UntilComplete;
        conductorChain = null;
    }

    private void BeginWalkStep()
    {
        completeStep = false;
        var hud = Hud;
        Show(hud?.LightBtn);
        Show(hud?.changeCameraTrain);
        Show(hud?.InsideBtn);
        Show(hud?.hornBtn);
        if (OnTutorialLevel) Show(hud?.cabineJoystik);
        speedSliderShowMessage?.Send(true);
        Hide(hud?.CabineBtn);
        Hide(hud?.ticketGO);
        Hide(BeConductorUIGO);
        Show(MoveConductorUIGO);
        GameTime.timeScale = WalkTimeScale;
        StopPulse(GoConduktoBtn);
        Pulse(moveBtns, PulseAlpha, ConductorPulseSeconds, realTime: true);
    }

    /// Step 3: on to the door at the carriage's end.
    public void StartConduktorStep_3()
    {
        Hide(MoveConductorUIGO);
        Show(MoveConductorToDoorUIGO);
        completeStep = false;
        StopPulse(moveBtns);
    }

    /// Step 4: the doors stay shut; the fare dodger of this carriage is the one to find.
    public void StartConduktorStep_4()
    {
        Hide(MoveConductorToDoorUIGO);
        Show(GoToCheckTicketsUIGO);
        completeStep = false;
        var train = TrainController.Instance;
        if (train.Alive()) foreach (var door in train!.doorHelpers) Hide(door);
    }

    /// Step 5: the ticket counter and the hint to tap the ticket.
    public void StartConduktorStep_5()
    {
        Hide(GoToCheckTicketsUIGO);
        Show(ticketDisplayUIGO);
        Show(CheckTicketsUIGO);
        completeStep = false;
    }

    /// Step 6: back to the cab, by the cab button.
    public void StartConduktorStep_6()
    {
        Hide(ticketDisplayUIGO);
        Hide(CheckTicketsUIGO);
        var hud = Hud;
        Show(hud?.CabineBtn);
        completeStep = false;
        Show(BeMotormanAgainUIGO);
        Pulse(GoCabinr, PulseAlpha, ConductorPulseSeconds, realTime: true);
    }

    /// The cab button ends the lesson for good: stored as done, the game at full speed again (the button saw to that).
    public void EndKonductorTutorial()
    {
        StopRoutine(conductorChain);
        conductorChain = null;
        Hide(BeMotormanAgainUIGO);
        Show(ticketDisplayUIGO);
        CoreGame.KondTutorialComlete = true;
        CoreGame.KonductorTutorialStarted = false;
        StopPulse(GoCabinr);
        Show(PauseButton);
    }
}
