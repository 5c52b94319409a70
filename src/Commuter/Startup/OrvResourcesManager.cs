/*
 * Runs start-up in a fixed order and tells the rest of the program when it is over. Awake creates
 * the configuration parser and hands Init to its gate, so nothing below happens until the
 * application file is accepted. Init keeps one surviving instance, and LoadPlugin turns the marker
 * assets into scene objects with the help of pluginKinds. StartApp then loads the next scene, sets
 * isInit and raises EndInit, which releases callers waiting through isInitPlugin or on the event
 * itself, such as CustomLevelLoader.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using PlixConfigsParser;
using PlixLogging;

namespace CustomCode;

/// The start-up loader of the first scene: waits for the configuration, creates the native plug-ins,
/// loads the start screen and opens the start-up barrier.
public sealed class OrvResourcesManager : Behaviour
{
    public const string CUSTOM_CODE_SCENE_NAME = "SceneCustomCode";
    public const string CUSTOM_ITEM_PATH = "CustomCode";
    public const string ConsoleMarker = "PlixLoggerConsole";

    // Content switches.
    public string customCodeSceneName = CUSTOM_CODE_SCENE_NAME;
    public bool shouldLoadNextScene = true;
    public bool enablePlixManager = true;
    public bool enableAnalyticsManager = true;
    public bool enableGDPRController = true;
    public bool enablePlixLogger = true;
    public bool enableInternetChecking = true;

    public string pluginsNames = "";
    public List<string> classes = new();

    public static OrvResourcesManager? Instance;
    public static bool isInit;
    public static event Action EndInit = delegate { };
    public static bool isLoading;
    public static bool isLoadScript;
    public static PlixLogger plixLogger = PlixLogger.GetInstance("OrvResourceManager: ");
    public static List<PluginKind> pluginKinds = PluginTable.Default();

    private readonly List<string> reportLines = new();

    /// The start-up barrier: runs the callback now when start-up is over, else when it ends.
    public static void isInitPlugin(Action callback)
    {
        if (isInit) callback();
        else EndInit += callback;
    }

    protected override void Awake()
    {
        var parser = new SceneObject("PlixConfigsParser");
        parser.AddComponent<PlixParseJsonConfig>();
        AddReportLine("Plix Configs Parser");
        // When the gate is already open, Init runs inside this call.
        PlixParseJsonConfig.isParseEnd(Init);
    }

    private void Init()
    {
        // A loader created later finds the surviving instance and removes itself, so start-up is
        // not repeated.
        if (Instance.Alive())
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(sceneObject);
        LoadPlugin();
    }

    private void LoadPlugin()
    {
        // isLoading is not lowered after the work, so the plug-ins are created once until Reset
        // clears the flags.
        if (isLoading || isLoadScript) return;
        isLoading = true;
        CollectMarkers();
        foreach (var name in classes) CreatePlugin(name);
        plixLogger.Log("Starts with plugins:\n" + pluginsNames);
        isLoadScript = true;
        StartApp();
    }

    private void CollectMarkers()
    {
        classes = Resources.LoadAll<TextAsset>(CUSTOM_ITEM_PATH).Select(asset => asset.name).ToList();
        // The console comes last, so it hears the other plug-ins' start-up.
        if (classes.Remove(ConsoleMarker)) classes.Add(ConsoleMarker);
    }

    private void CreatePlugin(string marker)
    {
        var kind = pluginKinds.Find(k => k.marker == marker);
        // An unknown or switched-off marker is skipped silently. The switch is tested before the
        // component, so a disabled kind without one gives no warning.
        if (kind is null || !kind.enabled(this)) return;
        // The catch is inside the per-marker call, so one failing plug-in is logged and the loop
        // goes on to the next.
        try
        {
            if (kind.component is null)
            {
                plixLogger.LogWarning("No component for the plug-in marker " + marker);
                return;
            }
            new SceneObject(kind.objectName).AddComponent(kind.component);
            // Reached only once the component has been added, so the report does not list plug-ins
            // that failed or were skipped.
            AddReportLine(kind.reportLine);
        }
        catch (Exception e)
        {
            plixLogger.LogException(e);
        }
    }

    private void AddReportLine(string line)
    {
        reportLines.Add("    " + line);
        // Rebuilt from the full list each time, which puts line breaks between entries and none at
        // the end.
        pluginsNames = string.Join("\n", reportLines);
    }

    private void StartApp()
    {
        try
        {
            // Build index 1 is loaded only while the start-up scene is still active, so a loader
            // placed in another scene does not pull the player away.
            if (shouldLoadNextScene && SceneManager.GetActiveScene().name == customCodeSceneName) SceneManager.LoadScene(1);
        }
        catch (Exception)
        {
            // A failed scene load is only logged; the barrier below still opens, so waiting
            // callers are not stuck.
            plixLogger.LogError("Error Parse Start App");
        }
        // The flag goes first, so a callback handed to the barrier while EndInit runs is not lost.
        isInit = true;
        EndInit();
        // Set after the EndInit callbacks have returned, so code running inside them still sees
        // false.
        PlixLoggerConsole.customCodeIsInit = true;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        Instance = null;
        isInit = false;
        // Replacing the delegate drops subscribers from the previous host, whose objects are gone.
        EndInit = delegate { };
        isLoading = false;
        isLoadScript = false;
        pluginKinds = PluginTable.Default();
    }
}
