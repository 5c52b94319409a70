using System.Numerics;

namespace Commuter.Platform.Scene;

/// Base of everything that lives in a scene or in the resources: named, and destroyable.
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    internal bool destroyed;

    /// Objects marked destroyed so far: who holds many objects can tell whether any of them may have gone.
    internal static int destroyCount;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// Gone at once: `Alive()` turns false now; OnDisable/OnDestroy run at the end of the frame.
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0f) { SceneRegistry.DestroyLater(obj, delay); return; }
        switch (obj)
        {
            case SceneObject o: SceneRegistry.MarkDestroyed(o); break;
            case Transform t: AppLog_CannotDestroyTransform(t); break;
            case Component c: SceneRegistry.MarkDestroyed(c); break;
            default: obj.destroyed = true; destroyCount++; break;
        }
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var o = obj switch { SceneObject so => so, Component c => c.sceneObject, _ => null };
        if (o == null || !o.Alive()) return;
        o.transform.root.sceneObject.MarkPersistent();
    }

    public static SceneObject Instantiate(ObjectTemplate template) => template.Build(null, null, null, false);

    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent, bool worldPositionStays = false) =>
        template.Build(parent, null, null, worldPositionStays);

    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Build(parent, position, rotation, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneRegistry.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneRegistry.FindAll<T>(includeInactive);

    private static void AppLog_CannotDestroyTransform(Transform t) =>
        App.AppLog.Error("Destroying the transform component is not allowed; destroy the object instead", t.sceneObject.path);
}
