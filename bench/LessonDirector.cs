/*
 * Acts as the player in a tutorial so that a chosen card or scene is on screen. Each `Update`
 * waits for the tutorial, the train, its way and its wagons, then hands over to `Driver` on the
 * tutorial level or `Conductor` elsewhere. Both look at which card is showing and give at most one
 * answer a frame, stopping before the action that would leave `step`. Positioning the conductor
 * and the extra camera is done once.
 */
using System.Numerics;
using Commuter.Game;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.World;

namespace Commuter.Bench;

/// Plays a lesson up to one step as the player would get there: the flags and buttons the player's actions set,
/// one a frame, until the step's card shows; then leaves the picture be.
public sealed class LessonDirector : Behaviour
{
    public string step = "welcome";
    /// <summary>
    /// Game time before which `Update` does nothing; `Later` sets it after an action that needs
    /// time to show, so the same card is not answered again on the next frame.
    /// </summary>
    private float waitUntil;
    private bool seated;
    /// <summary>
    /// Limits the close-doors card to a single press, however many frames the card stays up.
    /// </summary>
    private bool closed;

    protected override void Update()
    {
        var t = TutorialScript.Instance;
        var train = TrainController.Instance;
        if (t == null || train == null || !train.wayReady || !train.wagonsReady || GameTime.time < waitUntil) return;
        if (TutorialScript.OnTutorialLevel) Driver(t, train);
        else Conductor(t, train);
    }

    private static bool Shown(SceneObject? o) => o != null && o.activeInHierarchy;

    private void Later(float seconds) => waitUntil = GameTime.time + seconds;

    private void Driver(TutorialScript t, TrainController train)
    {
        var hud = UIManager.instance!;
        switch (step)
        {
            case "welcome": return;
            case "welldone":
                // The welcome card is answered first; once the head card shows, the rest is
                // skipped, unless the well-done card is already up.
                if (!Shown(t.WellDoneUIGO) && Shown(t.MoveMotormansHeadUIGO)) t.SkipTutorial();
                else if (Shown(t.welcomeUIGO)) t.userActionFlag = true;
                return;
        }
        // The order below matters: each step returns after the cards before it are answered and
        // ahead of the answer to its own. For "close", the welcome, head and open-doors cards are
        // dealt with, then the method stops before the doors are shut.
        if (Shown(t.welcomeUIGO)) { t.userActionFlag = true; return; }
        if (step == "look") return;
        if (Shown(t.MoveMotormansHeadUIGO)) { t.userActionFlag = true; return; }
        if (step is "open" or "hand") return;
        if (Shown(t.MakeOpenDoorsUIGO)) { hud.OpenCloseDoors(); Later(1.5f); return; }
        if (step == "count") return;
        if (Shown(t.SeePassengersCountUIGO)) return;
        if (step == "close") return;
        if (Shown(t.MakeCloseDoorsUIGO))
        {
            if (!closed) hud.OpenCloseDoors();
            closed = true;
            return;
        }
        if (step == "speed") return;
        if (Shown(t.ChangeSpeedUIGO)) { t.speedInputParameter!.SetValue(1f); return; }
        // Eases the lever from full to 0.7 only above a speed of 12, and only for the step that
        // ends at this card.
        if (step == "arrive" && Shown(t.ArrivalAtStationUIGO) && train.speed > 12f) t.speedInputParameter!.SetValue(0.7f);
    }

    private void Conductor(TutorialScript t, TrainController train)
    {
        var hud = UIManager.instance!;
        // While parked at station 0, the level is started until the door flag is set; after that
        // the door button is pressed, with a second's wait between presses.
        if (train.currentTargetStationIndex == 0 && train.parking)
        {
            if (!train.isDrsOpnLocalBool) FindObjectOfType<StartGamePanel>()?.StartLevel();
            else { hud.OpenCloseDoors(); Later(1f); }
            return;
        }
        if (Shown(t.BeConductorUIGO))
        {
            if (step != "board") hud.GoInside();
            return;
        }
        if (step == "board") return;
        var figure = Konductor_Controller.Instance?._konductor;
        var passenger = train.tutorialPassager;
        if (figure == null || passenger == null) return;
        if (Shown(t.MoveConductorUIGO)) { t.completeStep = true; return; }
        if (Shown(t.MoveConductorToDoorUIGO))
        {
            var door = train.doorHelpers.Select(d => d.GetComponent<KonductorDoorHelper>()!).First(d => d.direction == KonductorDoorHelper.Direction.next);
            figure.move = 1f;
            door.GoNextCariiage();
            Later(0.5f);
            return;
        }
        // Runs once, so the figure and its view are placed a single time and then left alone.
        if (!seated)
        {
            seated = true;
            StandFacing(figure, passenger.transform, passenger.GetComponent<PassangerController>()!.checkTicketIcon);
            if (step == "figure") WatchFrom(figure, passenger.transform);
            return;
        }
        if (step == "ticket" && Shown(t.CheckTicketsUIGO) && Konductor_Controller.Instance!.canCheck)
            passenger.GetComponent<PassangerController>()!.CheckTicketStart();
    }

    // A camera over the conductor's shoulder, down the aisle towards the passenger.
    private static void WatchFrom(Konductor figure, Transform passenger)
    {
        var aisle = figure.transform.parent!;
        var toPassenger = aisle.InverseTransformPoint(passenger.position) - figure.transform.localPosition;
        // Which way the passenger lies along the aisle's own Z. With the passenger at +6 this is
        // 1, and the camera goes to 2.3 behind the figure, at -2.3.
        float ahead = MathF.Sign(toPassenger.Z);
        var obj = new SceneObject("AisleWatcher", aisle);
        obj.transform.localPosition = figure.transform.localPosition + new Vector3(-0.25f, 2.05f, -ahead * 2.3f);
        obj.transform.LookAt((figure.transform.position + passenger.position) * 0.5f + new Vector3(0f, 1.1f, 0f));
        var camera = Commuter.Content.Trains.TrainCameras.Lens(obj, 68f, InsideOutsideSwitcher.CameraState.Inside);
        camera.nearClipPlane = 0.05f;
        camera.depth = 5f;
        obj.SetActive(true);
    }

    // Along the aisle to a little short of the passenger's row, the eye turned to the ticket over their head.
    private static void StandFacing(Konductor figure, Transform passenger, SceneObject? icon)
    {
        var p1 = figure.point1!.position;
        var p2 = figure.point2!.position;
        var along = p2 - p1;
        float length = along.Length();
        // Projects the passenger onto the line between the two points: 0 at `point1`, 1 at
        // `point2`.
        float share = Vector3.Dot(passenger.position - p1, along) / (length * length);
        // Stops 2.4 units short on the side towards the middle of the aisle. With a length of 20,
        // a share of 0.7 becomes 0.58 and a share of 0.3 becomes 0.42.
        float back = share > 0.5f ? -2.4f : 2.4f;
        figure.move = Math.Clamp(share + back / length, 0f, 1f);
        figure.transform.localPosition = Vector3.Lerp(figure.point1.localPosition, figure.point2.localPosition, figure.move);
        var flat = passenger.position - figure.transform.position;
        // Only the Z difference is used, so the body faces straight along the aisle while the head
        // alone turns to the target.
        figure.transform.rotation = Quat.LookRotation(new Vector3(0f, 0f, flat.Z), Vector3.UnitY);
        var eye = figure.head!;
        var target = icon != null ? icon.transform.position - new Vector3(0f, 0.25f, 0f) : passenger.position + new Vector3(0f, 1.1f, 0f);
        eye.rotation = Quat.LookRotation(target - eye.position, Vector3.UnitY);
        var local = Quat.ToEuler(eye.localRotation);
        // Gives `headFPS` the same angles as the head just turned, with the pitch's sign reversed.
        figure.headFPS!.rotationX = FPSController.WrapAngle(local.Y);
        figure.headFPS.rotationY = -FPSController.WrapAngle(local.X);
    }
}
