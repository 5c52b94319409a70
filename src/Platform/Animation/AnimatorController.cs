/*
 * Holds the graph that animators play: parameters, states and the transitions open from any state.
 * Building methods append to these lists and call Changed, which raises the version and drops the
 * cached bindings. The next read of Bindings resolves the transitions and builds them anew, and an
 * AnimatorPose bound to an older version is then bound again. Playback position and parameter
 * values live in each Animator, so several can share one controller.
 */
namespace Commuter.Platform.Animation;

/// Parameters, states and transitions shared by every animator that plays it (a data asset: build once, use many).
public sealed class AnimatorController
{
    public string name;
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly Dictionary<string, int> parameterByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> parameterByHash = new();
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private AnimatorState? defaultStateValue;
    private ControllerBindings? bindings;

    /// Bumped by every change, so animators rebind.
    internal int version;

    public AnimatorController(string name = "controller") => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;

    /// The state an animator enters first: the first one added unless set.
    public AnimatorState? defaultState
    {
        get => defaultStateValue ?? (states.Count > 0 ? states[0] : null);
        // Null brings back the first state as default. An animator already in a state stays there,
        // since it reads this only when it starts.
        set { defaultStateValue = value; Changed(); }
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"controller {this.name} already has a parameter {name}");
        var p = new AnimatorControllerParameter(name, type);
        // The stored index is the parameter's place in the list and also in each Animator's value
        // array, so the order must stay fixed.
        parameterByName[name] = parameters.Count;
        parameterByHash[p.nameHash] = parameters.Count;
        parameters.Add(p);
        // An animator whose value array has the old length resets all its values to the defaults
        // when it next looks up a parameter.
        Changed();
        return p;
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"controller {this.name} already has a state {name}");
        // The count before adding is the new state's index, by which Animator finds it in this
        // list.
        var s = new AnimatorState(this, name, motion, states.Count);
        states.Add(s);
        Changed();
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(this, destination);
        // Order is priority: Animator takes the first transition that passes.
        anyStateTransitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.name == name) return s;
        return null;
    }

    internal AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
            if (s.nameHash == hash) return s;
        return null;
    }

    /// <summary>
    /// Gives -1 for an unknown name; Animator then warns, reads 0 and ignores writes.
    /// </summary>
    internal int ParameterIndex(string name) => parameterByName.TryGetValue(name, out var i) ? i : -1;

    internal int ParameterIndex(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    internal void Changed()
    {
        version++;
        bindings = null;
    }

    /// The transforms its clips drive and, per clip, where each track writes; worked out once per change.
    internal ControllerBindings Bindings
    {
        get
        {
            if (bindings != null) return bindings;
            foreach (var s in states)
                foreach (var t in s.transitions) t.Resolve();
            foreach (var t in anyStateTransitions) t.Resolve();
            bindings = new ControllerBindings(this);
            return bindings;
        }
    }
}
