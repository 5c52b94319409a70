/*
 * Records lifecycle callbacks in the order they arrive, so that tests can compare whole sequences;
 * the list is shared by all instances, and a test replaces or clears it to drop earlier entries.
 */
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Scene;

/// Writes each callback it gets as "name.Callback" into a shared list.
public class Tracer : Behaviour
{
    public static List<string> log = new();

    /// <summary>
    /// The name is read at the call, so a rename shows in later entries.
    /// </summary>
    protected override void Awake() => log.Add(name + ".Awake");
    protected override void OnEnable() => log.Add(name + ".OnEnable");
    protected override void Start() => log.Add(name + ".Start");
    protected override void Update() => log.Add(name + ".Update");
    protected override void FixedUpdate() => log.Add(name + ".FixedUpdate");
    protected override void LateUpdate() => log.Add(name + ".LateUpdate");
    protected override void OnDisable() => log.Add(name + ".OnDisable");
    protected override void OnDestroy() => log.Add(name + ".OnDestroy");
}
