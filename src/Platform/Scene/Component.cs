namespace Commuter.Platform.Scene;

/// Something attached to a scene object.
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    public SceneObject sceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => sceneObject.transform;

    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    /// A component shares its object's name.
    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set { if (owner != null) owner.name = value; }
    }

    internal virtual void Attach(SceneObject obj) => owner = obj;

    /// Handed out again by a keeper: a part of the platform forgets the run-time state it gathered, as a new one has none.
    internal virtual void Renew() { }

    /// Made ahead by a keeper: a part of the platform makes now what it would otherwise make when first used.
    internal virtual void Ready() { }

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => sceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public bool CompareTag(string other) => sceneObject.CompareTag(other);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.path} ({GetType().Name})";
}
