/*
 * Obtains the remote configuration and answers parameter lookups from it. LoadPlugin posts the
 * request; if the answer is unusable it takes the stored copy, and failing that the packaged file.
 * The chosen text is saved to the preferences and parsed into jsonNode, which most getters read. A
 * successful load sets one_call, which turns later loads into no-ops. Getters used before a load
 * see a missing node.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Json;
using Commuter.Platform.Storage;
using PlixConfigsParser;

namespace Commuter.Services;

/// The remote configuration document: fetched once per run, kept in the preferences, read by provider / "config" / parameter.
public static class BREMconfigsHandler
{
    public const string ERROR = "error";
    public const string VERS_APP = "vers_app";
    public const string UNIQUE_ID = "uniqueID";

    /// <summary>
    /// The parsed document behind the getters; JNode.Missing until LoadPlugin succeeds, so early
    /// lookups find nothing instead of meeting null.
    /// </summary>
    public static JNode jsonNode = JNode.Missing;
    public static string default_storage_config_load = "";
    /// <summary>
    /// Becomes "error" when the remote answer was not used, and is otherwise left as it was.
    /// </summary>
    public static string balancer_config = "";
    public static string postRequestResult = "";

    /// <summary>
    /// Only the exact text "release" selects "live"; an empty or differently cased build type gives
    /// "test".
    /// </summary>
    public static string mod => PlixAppParamsInside.build_type == "release" ? "live" : "test";

    /// <summary>
    /// Identifies this installation in the request: made on first use, saved at once, and the same
    /// on later runs while the preferences last.
    /// </summary>
    public static string UID
    {
        get
        {
            var id = Prefs.GetString(UNIQUE_ID, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("D");
            Prefs.SetString(UNIQUE_ID, id);
            Prefs.Save();
            return id;
        }
    }

    /// <summary>
    /// Hands the load to the configuration parser's end-of-parse hook, because the request needs
    /// the domain and options that parsing stores.
    /// </summary>
    public static void BREMConfigs() => PlixParseJsonConfig.isParseEnd(LoadPlugin);

    public static void LoadPlugin()
    {
        if (BREMStaticData.one_call) return;
        try
        {
            // Dropped before the request, so after a version change a failed request falls back to
            // the packaged file and not to the older version's copy.
            if (VersionChanged()) Prefs.DeleteKey(StoredConfig.DEFAULT_STORAGE_CONFIG);
            default_storage_config_load = GetConfigs();
            // The answer must also be a usable document; a body that is merely not "error" does
            // not replace the stored copy.
            var fresh = default_storage_config_load != ERROR && StoredConfig.IsUsableDocument(default_storage_config_load);
            if (!fresh) balancer_config = ERROR;
            if (!fresh && default_storage_config_load != ERROR)
                AppLog.Warning("BREMconfigsHandler: the remote answer is no configuration document; the stored copy is used");
            var text = fresh ? default_storage_config_load : StoredOrShipped();
            // Saved whichever source won, so GetParamToInt, which reads the stored copy, sees the
            // same text as jsonNode.
            Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, text);
            Prefs.Save();
            jsonNode = StoredConfig.Parse(text);
            // Set last: if a step above throws, the exception is logged and the next call tries
            // again.
            BREMStaticData.one_call = true;
        }
        catch (Exception e)
        {
            AppLog.Exception(e);
        }
    }

    private static string StoredOrShipped()
    {
        var stored = Prefs.GetString(StoredConfig.DEFAULT_STORAGE_CONFIG, "");
        // The stored text is checked again before use, so a damaged copy leads to the packaged
        // file.
        if (Prefs.HasKey(StoredConfig.DEFAULT_STORAGE_CONFIG) && StoredConfig.IsUsableDocument(stored)) return stored;
        return PlixParseJsonConfig.ReadPackaged(AppConfigParse.DefaultFile);
    }

    /// The blocking request of at most url_timeOut seconds: the answer body, or "error".
    public static string GetConfigs()
    {
        // Must come first: the address and the options used below are filled here.
        BREMStaticData.ReadSettings();
        var url = BREMStaticData.main_quen_domain + BREMStaticData.url_quen;
        if (!RemoteAddress.IsAllowed(url))
        {
            AppLog.Error("BREMconfigsHandler: remote configuration address refused, https only: " + url);
            return Failed("refused address");
        }
        if (RemoteAddress.NeverResolves(url)) return Failed("no such host: " + url);
        var body = RemoteConfigRequest.BodyBytes(mod, UID, BREMStaticData.options_quen);
        var answer = RemoteConfigTransport.Post(url, body, TimeSpan.FromSeconds(BREMStaticData.url_timeOut));
        // A timeout returns before the error fields and postRequestResult are touched, so they
        // still hold their earlier values.
        if (answer.timedOut)
        {
            AppLog.Info("timeOut превышен");
            return ERROR;
        }
        // Kept before the error check, so the body of a failed answer can still be inspected.
        postRequestResult = answer.body;
        if (answer.error is not null) return Failed(answer.error);
        BREMStaticData.error_auth = "";
        return answer.body;
    }

    private static string Failed(string error)
    {
        BREMStaticData.error_auth = error;
        BREMStaticData.error_code_auth = error;
        return ERROR;
    }

    /// Worked out once per process: a first install or a new application version drops the stored copy.
    private static bool VersionChanged()
    {
        // update_version holds "" for not yet worked out, then "true" or "false". The answer has
        // to be remembered because VERS_APP is overwritten below: a retry of the load that
        // compared again would find the versions equal.
        if (BREMStaticData.update_version.Length == 0)
        {
            var version = Application.version;
            var changed = !Prefs.HasKey(VERS_APP) || Prefs.GetString(VERS_APP, "") != version;
            if (changed)
            {
                Prefs.SetString(VERS_APP, version);
                Prefs.Save();
            }
            BREMStaticData.update_version = changed ? "true" : "false";
        }
        return BREMStaticData.update_version == "true";
    }

    /// <summary>
    /// For provider "balance" and parameter "way_balance" the path is balance / config /
    /// way_balance.
    /// </summary>
    private static JNode Param(JNode document, string provider, string param) => document.Path(provider, "config", param);

    /// <summary>
    /// Logs an absent parameter but still returns the node, so the caller gets that node's own
    /// default conversion and no exception.
    /// </summary>
    private static JNode Found(JNode value, string param)
    {
        if (StoredConfig.IsAbsent(value)) AppLog.Error("Не найден \"" + param + "\" параметр");
        return value;
    }

    /// <summary>
    /// Skips Found, so an absent parameter is not logged here.
    /// </summary>
    public static string GetParamToString(string provider, string param) => Param(jsonNode, provider, param).ToString();

    /// Reads the stored copy afresh on every call.
    public static int GetParamToInt(string provider, string param) => Found(Param(StoredConfig.Read(), provider, param), param).AsInt;

    public static float GetParamFloat(string provider, string param) => Found(Param(jsonNode, provider, param), param).AsFloat;

    public static bool GetParamBool(string provider, string param) => Found(Param(jsonNode, provider, param), param).AsBool;

    /// The object; a missing node (its value the empty string) when absent or no object.
    public static JNode GetParamObject(string provider, string param) => Found(Param(jsonNode, provider, param).AsObject, param);

    /// The array; an empty array when absent or no array.
    public static JNode GetParamJSONArray(string provider, string param)
    {
        var array = Found(Param(jsonNode, provider, param).AsArray, param);
        return array.IsArray ? array : JsonTree.Parse("[]");
    }

    /// <summary>
    /// Clears this class's own state; one_call and update_version are reset by BREMStaticData,
    /// which lets the new host load again.
    /// </summary>
    [ResetOnNewHost]
    private static void Reset()
    {
        jsonNode = JNode.Missing;
        default_storage_config_load = "";
        balancer_config = "";
        postRequestResult = "";
    }
}
