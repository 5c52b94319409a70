/*
 * Reads both packaged files in routines started from Awake and lets other start-up code wait for
 * the result. Text from the application file goes through ParseAppParams to AppConfigParse; on
 * success `_loaded` is set and EndInit runs the callbacks queued by isParseEnd. The default file
 * is checked on its own and does not open the gate. A missing or refused file sets its error flag,
 * logs the reason and asks for a quit; for the application file the gate also stays closed.
 */
using System.Collections;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Services;
using PlixLogging;

namespace PlixConfigsParser;

/// The start-up configuration gate: reads the two shipped configuration files and opens once "app_config.json" is accepted.
public sealed class PlixParseJsonConfig : Behaviour
{
    public const string COMPONENT_KEY = "PlixConfigsParser";

    public static PlixParseJsonConfig? Instance;
    public static bool DebugMode;
    public static bool appInfoError;
    public static bool defaultInfoError;
    public static bool parsingAppParams;
    public static bool parsingDefaultParams;
    public static bool isInit;
    public static event Action Init = delegate { };
    public static List<string> listProvider = new();
    public static PlixLogger plixLogger = PlixLogger.GetInstance("PlixConfigParser: ");

    protected override void Awake() => LoadPlugin();

    /// <summary>
    /// Callers need not know whether parsing is over: the callback runs inside this call when the
    /// gate is open, otherwise during EndInit.
    /// </summary>
    public static void isParseEnd(Action callback)
    {
        if (isInit) callback();
        else Init += callback;
    }

    public static void EndInit()
    {
        if (!PlixAppParamsInside._loaded) return;
        // Set before the event is raised, so a callback that calls isParseEnd again runs at once
        // instead of joining a list already being run.
        isInit = true;
        Init();
    }

    private void LoadPlugin()
    {
        // A second component removes its own scene object and starts no routines, so the files are
        // not read twice.
        if (Instance.Alive())
        {
            Destroy(sceneObject);
            return;
        }
        // Read before the routines start, because ParseAppParams uses it to decide whether to
        // print the traces.
        DebugMode = StoredConfig.DebugSwitch(COMPONENT_KEY);
        Instance = this;
        DontDestroyOnLoad(sceneObject);
        StartRoutine(ReadAppConfig());
        StartRoutine(ReadDefaultConfig());
    }

    private IEnumerator ReadAppConfig()
    {
        parsingAppParams = true;
        string? error;
        try
        {
            error = ParseAppParams(ReadPackaged(AppConfigParse.AppFile));
        }
        catch (Exception e)
        {
            appInfoError = true;
            plixLogger.LogError(ConfigFault.Line("Отсутствует файл app_config.json! ", e, AppConfigParse.AppFile));
            StartupQuit.Quit();
            yield break;
        }
        // ParseAppParams has already logged the refusal and asked to quit, so leaving here only
        // keeps the gate closed.
        if (error is not null) yield break;
        PlixAppParamsInside._loaded = true;
        EndInit();
    }

    private IEnumerator ReadDefaultConfig()
    {
        parsingDefaultParams = true;
        try
        {
            defaultInfoError = false;
            var error = AppConfigParse.DefaultParams(ReadPackaged(AppConfigParse.DefaultFile));
            if (error is not null) Fail(error, app: false);
        }
        catch (Exception e)
        {
            defaultInfoError = true;
            plixLogger.LogError(ConfigFault.Line("Отсутствует файл default_storage_config.json! ", e, AppConfigParse.DefaultFile));
            StartupQuit.Quit();
        }
        // The only yield in the method; without it the compiler would not treat the method as an
        // iterator.
        yield break;
    }

    /// Checks "app_config.json"; a refused file is logged and quits. Answers the refusal, or null.
    public static string? ParseAppParams(string text)
    {
        appInfoError = false;
        var traces = new List<string>();
        var error = AppConfigParse.AppParams(text, listProvider, traces);
        // Printed before the refusal is handled, so a refused file still shows its traces in debug
        // mode.
        if (DebugMode) foreach (var line in traces) AppLog.Info(line);
        if (error is not null)
        {
            PlixAppParamsInside._loaded = false;
            Fail(error, app: true);
        }
        return error;
    }

    private static void Fail(string error, bool app)
    {
        if (app) appInfoError = true;
        else defaultInfoError = true;
        AppLog.Error(error);
        StartupQuit.Quit();
    }

    /// <summary>
    /// Throws when the file cannot be read; both routines rely on that to reach their catch blocks.
    /// </summary>
    public static string ReadPackaged(string fileName) =>
        File.ReadAllText(Path.Combine(DataFolders.applicationDataPath, fileName));

    [ResetOnNewHost]
    private static void Reset()
    {
        Instance = null;
        DebugMode = false;
        appInfoError = false;
        defaultInfoError = false;
        parsingAppParams = false;
        parsingDefaultParams = false;
        isInit = false;
        // A fresh delegate drops callbacks left by the previous host.
        Init = delegate { };
        listProvider = new List<string>();
    }
}
