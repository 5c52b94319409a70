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
    // Places in the registry's callback lists; -1 when not in one.
    internal int updateSlot = -1, fixedUpdateSlot = -1, lateUpdateSlot = -1, guiSlot = -1;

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

    /// Kept to be used again in place of a new one: when next enabled it is called after every older behaviour and
    /// starts again, as one just added would. `KeepRoomToStartAgain` once, when it is made, so this grows nothing.
    public void StartAgain() => SceneRegistry.Renew(this);

    public void KeepRoomToStartAgain() => SceneRegistry.KeepRoomToRenew(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnGUI() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }


    // The frame loop's entry points into the protected callbacks.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnGUI() => OnGUI();
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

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
