/*
 * Holds one live component per T in a static field that both Instance and Awake fill, so whichever
 * sets it first decides which copy stays.
 */
using Commuter.Platform.Scene;

namespace Commuter.Core;

/// A component found or created on first use, kept across scene loads; later copies remove their object.
public abstract class GenericSingletonClass<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    /// <summary>
    /// The field exists separately for each T, so each constructed type registers its own reset.
    /// </summary>
    static GenericSingletonClass() => SingletonResets.Add(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance.Alive()) return instance!;
            instance = FindObjectOfType<T>();
            if (instance.Alive()) return instance!;
            instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        // The reference check lets a component already stored by Instance continue to
        // DontDestroyOnLoad instead of destroying itself.
        if (instance.Alive() && !ReferenceEquals(instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        instance = (T)(Behaviour)this;
        DontDestroyOnLoad(sceneObject);
    }
}
