using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.App;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// Turns a look camera by dragging a finger: yaw and pitch follow the drag, and coast to a halt after it.
public sealed class FPSController : Behaviour
{
    /// A finger must come down this far inside every edge of the screen to be tracked.
    public const float EdgeMargin = 0.2f;
    /// With `cutZone`, a pointer this far from the left edge belongs to the controls there.
    public const float CutZoneWidth = 0.15f;
    public const float DegreesPerScreen = 180f;
    public const float Coast = 5f;

    // Content.
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public bool isInside;
    public SceneObject? stationCamera;
    public bool isKonduktor;
    public bool cutZone = true;

    // Look state.
    public float rotationX;
    public float rotationY;
    public Quaternion originalRotation = Quaternion.Identity;
    public int trueTouchIndex = -1;
    public bool weHaweTrueTouch;
    public Vector2 touchPosition;
    public Vector2 prevTouchPosition;
    public float deltaX;
    public float deltaY;
    public float screenWidth = Screen.defaultWidth;
    public float screenHeight = Screen.defaultHeight;

    private bool started;

    protected override void OnEnable()
    {
        screenWidth = Screen.width;
        screenHeight = Screen.height;
    }

    protected override void Start()
    {
        originalRotation = transform.localRotation;
        trueTouchIndex = -1;
        weHaweTrueTouch = false;
        started = true;
    }

    protected override void Update()
    {
        if (Held()) return;
        FollowFinger();
        if (weHaweTrueTouch)
        {
            deltaX = DegreesPerScreen * (touchPosition.X - prevTouchPosition.X);
            deltaY = DegreesPerScreen * (touchPosition.Y - prevTouchPosition.Y);
        }
        else
        {
            var fraction = Coast * GameTime.deltaTime;
            deltaX = Mathf.Lerp(deltaX, 0f, fraction);
            deltaY = Mathf.Lerp(deltaY, 0f, fraction);
        }
        rotationX = Mathf.Clamp(WrapAngle(rotationX + deltaX), minimumX, maximumX);
        rotationY = Mathf.Clamp(WrapAngle(rotationY + deltaY), minimumY, maximumY);
        transform.localRotation = originalRotation * Quat.AngleAxis(rotationX, Vector3.UnitY) * Quat.AngleAxis(rotationY, -Vector3.UnitX);
    }

    protected override void OnDisable()
    {
        // A finger held when the look went off is not the one that turns it when it comes back.
        weHaweTrueTouch = false;
        trueTouchIndex = -1;
        if (isKonduktor) return;
        rotationX = rotationY = deltaX = deltaY = 0f;
        // Before its first frame there is no rotation of its own to go back to.
        if (started) transform.localRotation = originalRotation;
    }

    private bool Held()
    {
        var score = ScoreController.Instance;
        return IsHeld(NGameMenu.Instance.Alive() && NGameMenu.Instance!.State == NGameMenu.NGameMenuState.Pause,
            GameController.Instance.Alive(), score.Alive(), ResultShown(),
            cutZone, Input.mousePosition.X / screenWidth);
    }

    // The score stays on its own object for the whole drive; what shows over the view is the menu's result panel.
    private static bool ResultShown() => NGameMenu.Instance.Alive() && NGameMenu.Instance!.winLabel is { activeInHierarchy: true };

    /// A paused game, a level's result screen (which stands on the score's object) and, with `cutZone`, a pointer over
    /// the controls' strip at the left edge leave the look as it is. A scene without a level (the depot) has no score.
    public static bool IsHeld(bool paused, bool inLevel, bool scoreExists, bool scoreShown, bool cutZone, float pointerX) =>
        paused || (inLevel && (!scoreExists || scoreShown)) || (cutZone && pointerX < CutZoneWidth);

    private void FollowFinger()
    {
        if (Input.touchCount == 0)
        {
            weHaweTrueTouch = false;
            trueTouchIndex = -1;
            return;
        }
        if (weHaweTrueTouch && TryFind(trueTouchIndex, out var tracked))
        {
            prevTouchPosition = touchPosition;
            touchPosition = Normalized(tracked.position);
            return;
        }
        weHaweTrueTouch = false;
        trueTouchIndex = -1;
        if (isKonduktor && TicketCheckInProgress()) return;
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var at = Normalized(touch.position);
            if (!InsideMargin(at)) continue;
            trueTouchIndex = touch.fingerId;
            weHaweTrueTouch = true;
            touchPosition = prevTouchPosition = at;
            return;
        }
    }

    private static bool TicketCheckInProgress() => Konductor_Controller.Instance is { ticketCheck: true };

    private static bool TryFind(int fingerId, out Touch found)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId != fingerId) continue;
            found = touch;
            return true;
        }
        found = default;
        return false;
    }

    private Vector2 Normalized(Vector2 pixels) => new(pixels.X / screenWidth, pixels.Y / screenHeight);

    public static bool InsideMargin(Vector2 normalized) =>
        normalized.X > EdgeMargin && normalized.X < 1f - EdgeMargin && normalized.Y > EdgeMargin && normalized.Y < 1f - EdgeMargin;

    /// Into [−180, 180].
    public static float WrapAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees < -180f) degrees += 360f;
        if (degrees > 180f) degrees -= 360f;
        return degrees;
    }
}
