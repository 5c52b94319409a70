using System.Numerics;
using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Input;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Transform = Commuter.Platform.Scene.Transform;

namespace Commuter.World;

/// A camera that circles its target at a distance the wheel or a pinch sets, turned by dragging; the view
/// never dips below the horizon and stops short of whatever stands between it and the target.
public sealed class CameraController : Behaviour
{
    public Transform? target;
    public SceneObject? eventSys;
    public float targetHeight = 2f;
    public float distance = 2.8f;
    public float maxDistance = 10f;
    public float minDistance = 0.5f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -40f;
    public float yMaxLimit = 80f;
    public float zoomRate = 20f;
    public float rotationDampening = 3f;
    public bool isInside;
    public bool isTalking;
    public bool pointerDown;
    public float x;
    public float y;
    public bool cameraStation;

    /// A touch further right than this share of the screen moves the camera round without turning it.
    public const float TurnArea = 0.8f;

    protected override void OnEnable()
    {
        var angles = transform.localEulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    protected override void Start() => yMinLimit = 0f;

    protected override void LateUpdate()
    {
        var menu = NGameMenu.Instance;
        var state = menu.Alive() ? menu!.State : NGameMenu.NGameMenuState.Normal;
        // Holding the result view dims the result panel, so the player sees the train round it.
        if (state == NGameMenu.NGameMenuState.Win) EventAgregator.Invoke(Input.GetMouseButton(0) ? "AlphaDown" : "AlphaUP");
        if (target == null || state is NGameMenu.NGameMenuState.Pause or NGameMenu.NGameMenuState.Loading) return;
        Turn();
        Zoom();
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Quat.Euler(y, x, 0f);
        if (cameraStation) transform.rotation = rotation;
        else if (TouchInTurnArea()) transform.localRotation = rotation;
        transform.position = Place(target.position, targetHeight, rotation, distance);
    }

    private void Turn()
    {
        if (Input.touchCount < 1) return;
        var delta = Input.GetTouch(0).deltaPosition;
        x += delta.X * xSpeed * 0.02f;
        y -= delta.Y * ySpeed * 0.02f;
    }

    // Spreading two fingers brings the camera nearer, as the wheel rolled away from the player does.
    private void Zoom()
    {
        float frame = GameTime.deltaTime;
        distance -= Input.GetAxis("Mouse ScrollWheel") * frame * zoomRate * MathF.Abs(distance);
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float now = Vector2.Distance(a.position, b.position);
            float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            distance -= (now - before) / 100f * frame * zoomRate * MathF.Abs(distance);
        }
        distance = Math.Clamp(distance, minDistance, maxDistance);
    }

    private static bool TouchInTurnArea()
    {
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).position.X < Screen.width * TurnArea) return true;
        return false;
    }

    /// Behind the raised target along the view, pulled in to the first collider on the way.
    public static Vector3 Place(Vector3 target, float height, Quaternion rotation, float distance)
    {
        var eye = target + new Vector3(0f, height, 0f);
        var back = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = eye - back * distance;
        if (Physics.Linecast(eye, position, out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            position = eye - back * hit.distance;
        return position;
    }

    /// Brings an angle within a turn either way of zero, then within the limits.
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
