/*
 * Checks the texts of the two configuration files and stores the application's settings. AppParams
 * walks the keys in a fixed order, writing each accepted value to PlixAppParamsInside and a line
 * to the caller's trace list. DefaultParams only checks one key and stores nothing. Both take text
 * already read, so file access and exceptions are left to the caller.
 */
using Commuter.Platform.Json;
using Commuter.Services;

namespace PlixConfigsParser;

/// The checks of the two shipped configuration files. Each answers the first failure's log line, or null when accepted;
/// values are stored as each check passes. An unparsable text throws, and the reader reports it as a read fault.
public static class AppConfigParse
{
    public const string AppFile = "app_config.json";
    public const string DefaultFile = "default_storage_config.json";

    /// <summary>
    /// Fills the caller's two lists as it goes. A failure keeps what was stored before it: if
    /// inner_id is missing, both domains, the provider text and the build type are already set.
    /// </summary>
    public static string? AppParams(string text, List<string> providers, List<string> traces)
    {
        var root = JsonTree.Parse(text);
        var quen = root["quen"];
        var buildParams = root["build_params"];

        var main = quen["main_quen_domain"];
        // Absent and empty are told apart only for the log line; both stop the check. Only length
        // is tested, so a value of one space passes.
        if (StoredConfig.IsAbsent(main)) return "In file app_config.json, key missing main_quen_domain";
        if (main.Value.Length == 0) return "In file app_config.json, key main_quen_domain empty";
        PlixAppParamsInside.main_quen_domain = main.Value;
        traces.Add("Main QUEN Domain: " + main.Value);

        var reserve = quen["reserve_quen_domain"];
        if (StoredConfig.IsAbsent(reserve)) return "In file app_config.json, key missing reserve_quen_domain";
        if (reserve.Value.Length == 0) return "In file app_config.json, key reserve_quen_domain empty";
        PlixAppParamsInside.reserve_quen_domain = reserve.Value;
        traces.Add("Reserve QUEN Domain: " + reserve.Value);

        var options = quen["options"];
        // The provider names go to the caller's list, one for each element of options, without a
        // check for empty names.
        foreach (var element in options.AsArray.Elements) providers.Add(element["provider"].Value);
        // The whole options node is kept as JSON text, not just the names; BREMStaticData later
        // takes this text for the remote request.
        PlixAppParamsInside.options.provider = options.ToString();
        traces.Add("Provider: " + PlixAppParamsInside.options.provider);

        var buildType = buildParams["build_type"];
        if (StoredConfig.IsAbsent(buildType)) return "In file app_config.json, key missingbuild_type";
        if (buildType.Value.Length == 0) return "In file app_config.json, key build_type empty!";
        PlixAppParamsInside.build_type = buildType.Value;
        traces.Add("Build Type: " + buildType.Value);

        var innerId = buildParams["inner_id"];
        if (StoredConfig.IsAbsent(innerId)) return "In file app_config.json, key missing inner_id";
        if (innerId.Value.Length == 0) return "In file app_config.json, key inner_id empty!";
        PlixAppParamsInside.inner_id = innerId.Value;
        traces.Add("InnerID: " + innerId.Value);

        if (!root.IsObject) return "No file app_config.json";
        if (!buildParams.IsObject) return "In file app_config.json, key missing build_params";
        var languages = buildParams["available_languages"];
        if (!languages.IsArray) return "In file app_config.json, key missing available_languages";

        // Keeps the file's order, and an empty array is accepted: ["en","ru"] gives two entries,
        // traced as [0] and [1].
        var result = languages.Elements.Select(e => e.Value).ToArray();
        for (var i = 0; i < result.Length; i++) traces.Add("Available Languages[" + i + "]: " + result[i]);
        PlixAppParamsInside.availableLanguages = result;
        return null;
    }

    /// <summary>
    /// Looks at the provider node alone. An absent node or an empty string is refused; an object
    /// passes whatever it holds, since its parameters are not examined here.
    /// </summary>
    public static string? DefaultParams(string text)
    {
        var node = JsonTree.Parse(text)[StoredConfig.PROVIDER];
        if (StoredConfig.IsAbsent(node)) return "In file default_storage_config.json, key missing 'plixnet_behaviour'";
        if (node.IsString && node.Value.Length == 0) return "In file default_storage_config.json, key 'plixnet_behaviour' empty";
        return null;
    }
}
