using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The cab's throttle lever model, turned with the lever value; a brake lever beside it swings to its stop at 0.
public sealed class HandspikeControll : Behaviour
{
    /// Set on wake, the last one wins; nothing reads it.
    public static HandspikeControll? Instance;

    public SceneObject? _handspike;
    public float minAngle = -40f;
    public float maxAngle = -90f;
    public float angleY = -90f;
    public SceneObject? _handspikeBrake;
    public SpeedInputParameter speedInputParameter = null!;
    public Quaternion endPosition;
    public float angle;

    private bool subscribed;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _handspike = sceneObject;
        TurnHandspike();
        speedInputParameter.ChangeValueEvent += TurnHandspike;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) speedInputParameter.ChangeValueEvent -= TurnHandspike;
        if (Instance == this) Instance = null;
    }

    public void TurnHandspike()
    {
        if (_handspike == null) return;
        float value = speedInputParameter.value;
        var lever = _handspike.transform;
        float roll = lever.localEulerAngles.Z;
        lever.localRotation = RotationMath.FromEuler(new Vector3(value * maxAngle + minAngle, angleY, roll));
        if (_handspikeBrake == null) return;
        // Each change moves the brake lever half the remaining way, so it settles over successive changes.
        var target = RotationMath.FromEuler(value == 0f ? new Vector3(-90f, -90f, 0f) : new Vector3(-90f, 0f, 0f));
        var brake = _handspikeBrake.transform;
        brake.localRotation = Quaternion.Lerp(brake.localRotation, target, 0.5f);
    }
}
