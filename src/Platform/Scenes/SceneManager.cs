/*
 * Keeps an ordered list of scenes, each a name with a build action, and switches between them.
 * LoadScene and LoadSceneAsync only record a wish; EndOfFrame picks one target and passes it to
 * Activate, which unloads the old scene, runs the new build action and raises the events.
 * LoadFirst skips the queue and activates index 0 at once. The state is static, so Reset must
 * empty it, handlers included, before another game is installed.
 */
using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Scenes;

/// The build list and scene changes; a change happens at the end of the frame that asked for it.
public static class SceneManager
{
    private static readonly List<(string name, Action build)> buildList = new();
    private static int activeIndex = -1;
    /// <summary>
    /// Build index asked for by LoadScene, or -1 for none; a later call in the same frame
    /// overwrites an earlier one.
    /// </summary>
    private static int requested = -1;
    private static readonly List<AsyncOperation> loads = new();

    public static event Action<SceneInfo>? sceneLoaded;
    public static event Action<SceneInfo>? sceneUnloaded;
    public static event Action<SceneInfo, SceneInfo>? activeSceneChanged;

    public static int sceneCountInBuildSettings => buildList.Count;

    internal static void Reset()
    {
        buildList.Clear();
        activeIndex = -1;
        requested = -1;
        loads.Clear();
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }

    /// Adds a scene to the build list; its index is its place in the list.
    public static int AddToBuild(string name, Action build)
    {
        // Names must be unique because GetBuildIndex returns the first match, so a second scene of
        // that name could not be reached by name.
        if (GetBuildIndex(name) >= 0) throw new ArgumentException($"scene \"{name}\" is already in the build list", nameof(name));
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public static SceneInfo GetActiveScene() =>
        activeIndex < 0 ? new SceneInfo("", -1) : new SceneInfo(buildList[activeIndex].name, activeIndex);

    public static int GetBuildIndex(string name) => buildList.FindIndex(s => s.name == name);

    public static string? GetSceneName(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex].name : null;

    public static bool CanLoad(string name) => GetBuildIndex(name) >= 0;

    public static bool CanLoad(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count;

    public static void LoadScene(string name)
    {
        var index = Resolve(name);
        if (index >= 0) LoadScene(index);
    }

    public static void LoadScene(int buildIndex)
    {
        if (!CanLoad(buildIndex)) { AppLog.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list"); return; }
        requested = buildIndex;
    }

    public static AsyncOperation? LoadSceneAsync(string name)
    {
        var index = Resolve(name);
        return index < 0 ? null : LoadSceneAsync(index);
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (!CanLoad(buildIndex)) { AppLog.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list"); return null; }
        var op = new AsyncOperation(buildIndex);
        loads.Add(op);
        return op;
    }

    /// Loads the first scene of the build list now (hosts call it once after installing the game).
    public static void LoadFirst()
    {
        if (buildList.Count == 0) throw new InvalidOperationException("the build list is empty");
        Activate(0);
    }

    /// Runs after the frame's updates: advances async loads, then makes at most one scene change.
    internal static void EndOfFrame()
    {
        var target = requested;
        // Cleared before Activate runs, so a LoadScene call made by the build action or a handler
        // is kept for the next frame's end.
        requested = -1;
        AsyncOperation? activating = null;
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            // The first pass only marks a load as ready, so it activates on the second pass at the
            // earliest. Two loads queued together both reach 0.9 on pass one; the first activates
            // on pass two, the second on pass three.
            if (!op.loaded) { op.loaded = true; op.progress = 0.9f; continue; }
            // A LoadScene request wins over ready async loads, which stay in the list and are
            // tried again next frame.
            if (op.allowSceneActivation && target < 0 && activating == null)
            {
                activating = op;
                target = op.buildIndex;
            }
        }
        if (target < 0) return;
        if (activating != null) loads.Remove(activating);
        Activate(target);
        // Completed last, so its handlers already find the new scene active.
        activating?.Complete();
    }

    private static void Activate(int index)
    {
        var previous = GetActiveScene();
        SceneRegistry.UnloadScene();
        // Raised before activeIndex changes, so GetActiveScene still gives the old scene to these
        // handlers; the first activation has no previous scene and skips it.
        if (previous.isValid) sceneUnloaded?.Invoke(previous);
        activeIndex = index;
        var (name, build) = buildList[index];
        SceneRegistry.currentSceneName = name;
        using (BuildScope.Open())
        {
            // A build action that throws is reported, yet the scene stays active with whatever it
            // had built, and both events below still run.
            try { build(); }
            catch (Exception e) { Callbacks.Report(e, $"scene {name}"); }
        }
        var info = GetActiveScene();
        activeSceneChanged?.Invoke(previous, info);
        sceneLoaded?.Invoke(info);
    }

    private static int Resolve(string name)
    {
        var index = GetBuildIndex(name);
        if (index < 0) AppLog.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
        return index;
    }
}
