/*
 * Holds one scene object's components, flags and names, and answers searches over them and over
 * the transform tree. Creation, activation, adding components and lookups by name or tag go
 * through `SceneRegistry`, which also runs the callbacks. `activeSelfFlag` is the object's own
 * setting, while `activeInHierarchyFlag` combines it with the ancestors' and is kept in step by
 * the registry. Destroyed components stay in `components` until the registry flushes them, so the
 * searches here test `destroyed`.
 */
namespace Commuter.Platform.Scene;

/// An object in the scene: a transform, components, a name, a tag and an active flag.
public sealed class SceneObject : EngineObject
{
    public const string persistentSceneName = "DontDestroyOnLoad";

    public string tag = "Untagged";
    public int layer;
    public readonly Transform transform;

    internal readonly List<Component> components = new(4);
    internal readonly long creationId;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag = true;

    /// The scene the object belongs to; "DontDestroyOnLoad" once persistent.
    public string sceneName { get; internal set; }

    public SceneObject(string name = "New Object")
    {
        this.name = name;
        creationId = SceneRegistry.NextId();
        sceneName = SceneRegistry.currentSceneName;
        // The transform joins the list directly, not through `SceneRegistry.AddComponent`, so it
        // is at index 0; registering comes last, once the object is complete.
        transform = new Transform();
        components.Add(transform);
        transform.Attach(this);
        SceneRegistry.Register(this);
    }

    /// <summary>
    /// Local values are kept, so the new object sits at the parent's origin; `SetParent` also
    /// brings the parent's scene name and active state.
    /// </summary>
    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => activeSelfFlag;
    /// <summary>
    /// Destruction does not clear the flag, so `destroyed` is tested as well.
    /// </summary>
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    /// Path from the root, used in log lines.
    public string path => transform.parent == null ? name : transform.parent.sceneObject.path + "/" + name;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        // Under a hidden parent the result stays false: only the own flag changes, and the
        // callbacks wait until the parent is shown.
        var parentActive = transform.parent == null || transform.parent.sceneObject.activeInHierarchyFlag;
        SceneRegistry.PropagateActive(this, parentActive && value);
    }

    public bool CompareTag(string other) => tag == other;

    public T AddComponent<T>() where T : Component, new() => (T)SceneRegistry.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // A second Transform would compete with the `transform` field, so it is refused along with
        // abstract and unrelated types.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return SceneRegistry.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Returns the first match in the order added; `T` may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A hidden object ends the search for its whole subtree. The walk is depth first, with own
        // components before children.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at the object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject? Find(string name) => SceneRegistry.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => SceneRegistry.FindByTag(tag);

    public static List<SceneObject> FindGameObjectsWithTag(string tag) => SceneRegistry.FindAllByTag(tag);

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeInHierarchyFlag)) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.sceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The scene name is stored per object, so the whole subtree is renamed.
    /// </summary>
    internal void MarkPersistent()
    {
        sceneName = persistentSceneName;
        foreach (var child in transform.children) child.sceneObject.MarkPersistent();
    }
}
