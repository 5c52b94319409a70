/*
 * Holds the parameters as process-wide mutable statics, which keep their defaults until a
 * configuration is parsed. `_loaded` is the flag PlixParseJsonConfig.EndInit checks before it
 * opens its gate.
 */
namespace PlixConfigsParser;

/// The application parameters read from "app_config.json" at start-up; they stay for the process.
public static class PlixAppParamsInside
{
    public static string main_quen_domain = "";
    public static string reserve_quen_domain = "";
    public static string? build_type;
    public static string inner_id = "";
    public static string[] availableLanguages = Array.Empty<string>();
    public static bool _loaded;

#pragma warning disable CS8981 // the game's own lower-case name
    public static class options
#pragma warning restore CS8981
    {
        public static string provider = "null";
        public static string? meta;
    }

    [Commuter.Platform.Hosting.ResetOnNewHost]
    internal static void Reset()
    {
        // These values repeat the field initialisers; a new field needs a line here too, or its
        // value survives into the next host.
        main_quen_domain = "";
        reserve_quen_domain = "";
        build_type = null;
        inner_id = "";
        availableLanguages = Array.Empty<string>();
        _loaded = false;
        options.provider = "null";
        options.meta = null;
    }
}
