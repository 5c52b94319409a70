using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Audio;

/// Where 3D sounds are heard from: the listener enabled last; without one, the camera drawn last (the view on
/// top). Also the global pause and volume of everything that plays.
public sealed class AudioListener : Behaviour
{
    public static bool pause;
    public static float volume = 1f;

    private static readonly List<AudioListener> enabledListeners = new();

    [Hosting.ResetOnNewHost]
    internal static void Reset()
    {
        pause = false;
        volume = 1f;
        enabledListeners.Clear();
    }

    protected override void OnEnable() => enabledListeners.Add(this);

    protected override void OnDisable() => enabledListeners.Remove(this);

    /// The transform 3D sounds are heard from, or none: then they play as flat sounds.
    public static Transform? current
    {
        get
        {
            for (var i = enabledListeners.Count - 1; i >= 0; i--)
                if (enabledListeners[i].Alive() && enabledListeners[i].sceneObject.activeInHierarchy) return enabledListeners[i].transform;
            var cameras = Camera.allCameras;
            return cameras.Count > 0 ? cameras[^1].transform : null;
        }
    }
}
