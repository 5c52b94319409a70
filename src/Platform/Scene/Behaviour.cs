using System.Collections;
using Commuter.Platform.Physics;
using Commuter.Platform.Routines;

namespace Commuter.Platform.Scene;

/// A component the frame loop calls: the lifecycle, the per-frame and per-step callbacks, routines and delayed calls.
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal readonly TypeCallbacks callbacks;

    protected Behaviour() => callbacks = TypeCallbacks.For(GetType());

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (destroyed) return;
            SceneRegistry.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enableCalled && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// Runs the routine to its first wait now; it stops when this object is deactivated or destroyed, not when disabled.
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => RoutineScheduler.Stop(this, routine);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// Calls the named method after `seconds` of game time.
    public void Invoke(string methodName, float seconds) => DelayedCalls.Add(this, methodName, seconds, -1f);

    /// Calls the named method after `delay`, then every `rate` seconds of game time; starting it twice runs both.
    public void InvokeRepeating(string methodName, float delay, float rate) => DelayedCalls.Add(this, methodName, delay, rate);

    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => DelayedCalls.IsInvoking(this, methodName);

    public bool IsInvoking() => DelayedCalls.IsInvoking(this, null);
}
