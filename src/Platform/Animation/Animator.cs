using System.Numerics;
using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Animation;

/// Plays a controller on the transforms below its object: parameters choose states, states play clips, transitions
/// cross-fade. Stepped in the frame's animation phase by game time × `speed`; a disabled animator holds its pose.
public sealed class Animator : Behaviour, ISlotted
{
    private AnimatorController? controller;
    private float[] values = Array.Empty<float>();
    private HashSet<string>? warnedParameters;

    /// Multiplies the game time the animator plays by.
    public float speed = 1f;

    // The layer's playback: the current state and, during a cross-fade, the next one.
    private int current = -1;
    private float currentTime;
    private int next = -1;
    private float nextTime;
    private float fadeElapsed;
    private float fadeDuration;

    private readonly AnimatorPose pose = new();

    int ISlotted.slot { get; set; } = -1;

    /// The controller played; assigning another starts it from its default state with its default values.
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            ResetParameters();
            current = next = -1;
            pose.Invalidate();
        }
    }

    public int layerCount => controller == null ? 0 : 1;
    public int parameterCount => controller?.Parameters.Count ?? 0;
    public IReadOnlyList<AnimatorControllerParameter> parameters => controller?.Parameters ?? Array.Empty<AnimatorControllerParameter>();

    /// A stable id for a parameter or state name (the same in every run).
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name) h = (h ^ c) * 16777619u;
            return (int)h;
        }
    }

    public Animator() => AnimationSystem.Made();

    protected override void OnDestroy() => AnimationSystem.Gone();

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    private void ResetParameters()
    {
        var ps = controller?.Parameters;
        if (ps == null) { values = Array.Empty<float>(); return; }
        if (values.Length != ps.Count) values = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++) values[i] = ps[i].defaultValue;
    }

    public void SetFloat(string name, float value) => Write(Index(name), value, name);
    public void SetFloat(int id, float value) => Write(Index(id), value, id);
    public void SetBool(string name, bool value) => Write(Index(name), value ? 1f : 0f, name);
    public void SetBool(int id, bool value) => Write(Index(id), value ? 1f : 0f, id);
    public void SetInteger(string name, int value) => Write(Index(name), value, name);
    public void SetInteger(int id, int value) => Write(Index(id), value, id);
    public void SetTrigger(string name) => Write(Index(name), 1f, name);
    public void SetTrigger(int id) => Write(Index(id), 1f, id);
    public void ResetTrigger(string name) => Write(Index(name), 0f, name);
    public void ResetTrigger(int id) => Write(Index(id), 0f, id);

    public float GetFloat(string name) => Read(Index(name), name);
    public float GetFloat(int id) => Read(Index(id), id);
    public bool GetBool(string name) => Read(Index(name), name) != 0f;
    public bool GetBool(int id) => Read(Index(id), id) != 0f;
    public int GetInteger(string name) => (int)Read(Index(name), name);
    public int GetInteger(int id) => (int)Read(Index(id), id);

    /// Whether the controller has a parameter of that name.
    public bool HasParameter(string name) => Index(name) >= 0;

    private int Index(string name)
    {
        if (controller == null) return -1;
        if (values.Length != controller.Parameters.Count) ResetParameters();
        return controller.ParameterIndex(name);
    }

    private int Index(int id)
    {
        if (controller == null) return -1;
        if (values.Length != controller.Parameters.Count) ResetParameters();
        return controller.ParameterIndex(id);
    }

    private void Write(int index, float value, string name)
    {
        if (index >= 0) values[index] = value;
        else WarnMissing(name);
    }

    private void Write(int index, float value, int id)
    {
        if (index >= 0) values[index] = value;
        else WarnMissing(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private float Read(int index, string name)
    {
        if (index >= 0) return values[index];
        WarnMissing(name);
        return 0f;
    }

    private float Read(int index, int id)
    {
        if (index >= 0) return values[index];
        WarnMissing(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0f;
    }

    // Once per name and animator: a content slip, not something to log every frame.
    private void WarnMissing(string name)
    {
        warnedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (!warnedParameters.Add(name)) return;
        AppLog.Warning(controller == null ? $"Animator has no controller (parameter {name})" : $"Parameter '{name}' does not exist.", sceneObject.path);
    }

    /// The state playing on `layerIndex` (only layer 0 exists): its length, normalized time and name.
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0 || controller == null) return default;
        EnsureStarted();
        return Info(current, currentTime);
    }

    /// The state a cross-fade is heading for, or an empty one when none runs.
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0 || next < 0) return default;
        return Info(next, nextTime);
    }

    public bool IsInTransition(int layerIndex) => layerIndex == 0 && next >= 0;

    /// Jumps to a state at once.
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { AppLog.Warning($"Animator.Play: state {stateName} not found", this); return; }
        current = s.index;
        currentTime = normalizedTime;
        next = -1;
    }

    /// Cross-fades to a state over `seconds`.
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { AppLog.Warning($"Animator.CrossFade: state {stateName} not found", this); return; }
        EnsureStarted();
        StartFade(s.index, normalizedTime, seconds);
    }

    // Bound now, as the figure stands as built: its first step in play then binds nothing.
    internal override void Ready()
    {
        if (controller != null && !pose.IsBoundTo(controller)) pose.Bind(transform, controller, controller.Bindings);
    }

    // From its default state with its default values again; the rest pose it took when first bound stays.
    internal override void Renew()
    {
        ResetParameters();
        current = next = -1;
        currentTime = nextTime = fadeElapsed = fadeDuration = 0f;
    }

    /// Takes the transforms' present local poses as the rest pose that unanimated values return to.
    public void Rebind() => pose.Invalidate();

    private AnimatorStateInfo Info(int state, float time)
    {
        if (controller == null || state < 0 || state >= controller.states.Count) return default;
        var s = controller.states[state];
        var multiplier = SpeedMultiplier(state);
        var rate = s.speed * multiplier;
        var length = MotionLength(state);
        if (MathF.Abs(rate) > 1e-6f) length /= MathF.Abs(rate);
        return new AnimatorStateInfo(s.name, length, time, s.speed, multiplier, s.motion?.isLooping ?? false);
    }

    private void EnsureStarted()
    {
        if (controller == null || current >= 0) return;
        if (values.Length != controller.Parameters.Count) ResetParameters();
        var d = controller.defaultState;
        current = d?.index ?? -1;
        currentTime = 0f;
        next = -1;
    }

    /// One frame of playback: time moves, a transition may start or end, the pose is written.
    internal void Step(float deltaTime)
    {
        if (controller == null) return;
        var bindings = controller.Bindings;
        if (!pose.IsBoundTo(controller)) pose.Bind(transform, controller, bindings);
        EnsureStarted();
        if (current < 0) return;
        var dt = deltaTime * speed;
        if (next >= 0)
        {
            currentTime += dt * Rate(current);
            nextTime += dt * Rate(next);
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration) FinishFade();
        }
        else
        {
            var before = currentTime;
            currentTime += dt * Rate(current);
            TakeTransition(before);
        }
        pose.Clear();
        if (next >= 0)
        {
            var w = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
            AddState(bindings, current, currentTime, 1f - w);
            AddState(bindings, next, nextTime, w);
        }
        else AddState(bindings, current, currentTime, 1f);
        pose.Apply();
    }

    private void FinishFade()
    {
        current = next;
        currentTime = nextTime;
        next = -1;
    }

    private void StartFade(int destination, float offset, float seconds)
    {
        if (next >= 0) FinishFade();
        if (seconds <= 0f || current < 0)
        {
            current = destination;
            currentTime = offset;
            next = -1;
            return;
        }
        next = destination;
        nextTime = offset;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    // Transitions from any state come first, then the current state's own, each in the order they were added.
    private void TakeTransition(float before)
    {
        var c = controller!;
        var looping = c.states[current].motion?.isLooping ?? false;
        foreach (var t in c.anyStateTransitions)
        {
            if (t.destinationState.index == current && !t.canTransitionToSelf) continue;
            if (Passes(t, before, looping)) { Take(t); return; }
        }
        foreach (var t in c.states[current].transitions)
            if (Passes(t, before, looping)) { Take(t); return; }
    }

    private bool Passes(AnimatorStateTransition t, float before, bool looping)
    {
        if (t.conditions.Count == 0 && !t.hasExitTime) return false;
        if (t.hasExitTime && !ExitReached(t.exitTime, before, currentTime, looping)) return false;
        for (var i = 0; i < t.conditions.Count; i++)
        {
            var k = t.conditionParameters[i];
            if (k < 0 || !t.conditions[i].Holds(values[k])) return false;
        }
        return true;
    }

    /// A looping state offers an exit time below 1 once per pass, as it is crossed; otherwise from that time on.
    internal static bool ExitReached(float exitTime, float before, float after, bool looping)
    {
        if (looping && exitTime < 1f) return MathF.Floor(after - exitTime) > MathF.Floor(before - exitTime);
        return after >= exitTime;
    }

    private void Take(AnimatorStateTransition t)
    {
        var ps = controller!.Parameters;
        for (var i = 0; i < t.conditions.Count; i++)
        {
            var k = t.conditionParameters[i];
            if (ps[k].type == AnimatorControllerParameterType.Trigger) values[k] = 0f;
        }
        StartFade(t.destinationState.index, t.offset, t.duration);
    }

    // Normalized time per second of the state.
    private float Rate(int state)
    {
        var length = MotionLength(state);
        return length > 1e-6f ? controller!.states[state].speed * SpeedMultiplier(state) / length : 0f;
    }

    private float SpeedMultiplier(int state)
    {
        var k = controller!.Bindings.speedParameter[state];
        return k >= 0 ? values[k] : 1f;
    }

    private float MotionLength(int state)
    {
        switch (controller!.states[state].motion)
        {
            case AnimationClip clip:
                return clip.length;
            case BlendTree tree when tree.childCount > 0:
                var (a, b, wb) = tree.Neighbours(BlendValue(state));
                return tree.children[a].clip.length * (1f - wb) + tree.children[b].clip.length * wb;
            default:
                return 0f;
        }
    }

    private float BlendValue(int state)
    {
        var k = controller!.Bindings.blendParameter[state];
        return k >= 0 ? values[k] : 0f;
    }

    private void AddState(ControllerBindings bindings, int state, float time, float w)
    {
        if (w <= 0f) return;
        switch (controller!.states[state].motion)
        {
            case AnimationClip clip:
                pose.AddClip(clip, bindings.SlotsOf(clip), clip.ClipTime(time), w);
                break;
            case BlendTree tree when tree.childCount > 0:
                var (a, b, wb) = tree.Neighbours(BlendValue(state));
                var ca = tree.children[a].clip;
                pose.AddClip(ca, bindings.SlotsOf(ca), ca.ClipTime(time), w * (1f - wb));
                if (b == a) break;
                var cb = tree.children[b].clip;
                pose.AddClip(cb, bindings.SlotsOf(cb), cb.ClipTime(time), w * wb);
                break;
        }
    }
}
