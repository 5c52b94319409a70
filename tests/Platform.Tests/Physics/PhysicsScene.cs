/*
 * Builds the colliders, bodies and contact logs that physics tests share. Shape makes the object,
 * then Body and Log add to the object that carries a given component.
 */
using System.Numerics;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.PhysicsTests;

/// Small fixtures: objects with a collider (and a body), and a behaviour that writes every contact callback.
internal static class PhysicsScene
{
    public sealed class ContactLog : Behaviour
    {
        public readonly List<string> lines = new();

        protected override void OnTriggerEnter(Collider other) => lines.Add("enter " + other.name);
        protected override void OnTriggerStay(Collider other) => lines.Add("stay " + other.name);
        protected override void OnTriggerExit(Collider other) => lines.Add("exit " + other.name);
        protected override void OnCollisionEnter(Collision collision) => lines.Add("hit " + collision.collider.name);
    }

    /// <summary>
    /// The setup callback runs last, once the object is placed and the collider attached.
    /// </summary>
    public static T Shape<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>
    /// Reuses a log already present, so repeated calls read the same lines. A new log holds no
    /// earlier callbacks, so attach it before stepping.
    /// </summary>
    public static ContactLog Log(Component c) => c.GetComponent<ContactLog>() ?? c.sceneObject.AddComponent<ContactLog>();

    public static Rigidbody Body(Component c, bool kinematic = true)
    {
        var b = c.sceneObject.AddComponent<Rigidbody>();
        b.isKinematic = kinematic;
        return b;
    }
}
