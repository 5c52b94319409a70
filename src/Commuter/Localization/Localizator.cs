/*
 * Answers text ids with strings in the device language, falling back to a default language and
 * then to English. Init picks the default from the build's language tokens, imports the tables
 * through LocTableReader, sets isInited and only then raises LocalizatorEndinit. Until that flag
 * is set, GetString returns a fixed marker instead of looking anything up. The state is static and
 * shared by all callers, and Reset puts it back to its starting values for a new host.
 */
using Commuter.Core;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;
using PlixConfigsParser;

namespace Commuter.Localization;

/// The game's localizer: string tables keyed by text id and language, read at start-up, answered in the device language.
public static class Localizator
{
    public static Dictionary<string, Dictionary<SystemLanguage, string>> strings = new();
    public static Dictionary<string, SystemLanguage> languageTags = new();
    public static SystemLanguage defaultLanguage = SystemLanguage.English;
    /// <summary>
    /// Set true only by PickFrom; it does not steer the lookup, it is just reported in the text for
    /// a missing key.
    /// </summary>
    public static bool DefLangLoaded;
    /// <summary>
    /// Filled only when the device language is not English and at least one token converts.
    /// </summary>
    public static List<SystemLanguage> languages = new();
    public static bool isInited;
    /// <summary>
    /// The empty delegate lets Init raise the event without a null check. A handler added after
    /// Init hears nothing until the next Init, so callers look at isInited first.
    /// </summary>
    public static event Action LocalizatorEndinit = delegate { };
    public static bool DebugMode = true;
    public static string basic_filename = "loc";
    /// <summary>
    /// Order matters: the first text stored for a key and language wins, so an earlier table takes
    /// precedence over a later one, and the basic table over both.
    /// </summary>
    public static string[] ext_filenames = { "user_loc", "fake_update_loc" };
    public const string EditorDebugEntry = "localizator_editor_debug";
    public const string DebugLanguageEntry = "debug_language";
    public const string NotInited = "NotInited";
    private const string Prefix = "Localizator: ";

    /// <summary>
    /// Country and language codes share one map, so GB and EN both give English. The lookup is
    /// case-sensitive: "en" is not found.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SystemLanguage> LanguageKeyCompare = new Dictionary<string, SystemLanguage>
    {
        ["US"] = SystemLanguage.English, ["EN"] = SystemLanguage.English, ["GB"] = SystemLanguage.English, ["AU"] = SystemLanguage.English,
        ["DE"] = SystemLanguage.German,
        ["IT"] = SystemLanguage.Italian,
        ["ES"] = SystemLanguage.Spanish,
        ["PT"] = SystemLanguage.Portuguese,
        ["FR"] = SystemLanguage.French,
        ["CN"] = SystemLanguage.Chinese, ["ZH"] = SystemLanguage.Chinese,
        ["JP"] = SystemLanguage.Japanese, ["JA"] = SystemLanguage.Japanese,
        ["RU"] = SystemLanguage.Russian,
        ["KR"] = SystemLanguage.Korean, ["KO"] = SystemLanguage.Korean,
    };

    // Linear in the text length (no nested quantifier), and bounded by a time-out all the same.
    private static readonly Regex BracketKey = new(@"(?<=\[)[\w\s]*(?=\])", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(250));

    /// <summary>
    /// A failed import is caught inside Import, so isInited still becomes true and lookups then
    /// return the not-found text. The flag is set before the event because handlers call GetString
    /// at once.
    /// </summary>
    public static void Init()
    {
        ChooseDefaultLanguage();
        Import();
        isInited = true;
        LocalizatorEndinit();
    }

    /// <summary>
    /// Reads the tables anew and raises the event again, so texts that are still subscribed
    /// localize themselves once more.
    /// </summary>
    public static void ForceInit() => Init();

    public static string GetString(string key) => GetString(key, SafeConvertLanguage(Application.systemLanguage));

    public static string GetString(string key, SystemLanguage language)
    {
        if (!isInited) return NotInited;
        if (strings.TryGetValue(key, out var texts))
        {
            // With texts in English and German only, an Italian device and German as default, the
            // first lookup misses and the second returns the German text.
            if (texts.TryGetValue(language, out var text)) return text;
            if (texts.TryGetValue(defaultLanguage, out text)) return text;
            if (texts.TryGetValue(SystemLanguage.English, out text)) return text;
        }
        var notFound = "String '" + key + "' not found (dl: " + (DefLangLoaded ? "True" : "False") + ")";
        LogError(Prefix + notFound);
        return notFound;
    }

    /// Replaces every key written in square brackets, brackets included, by its text.
    public static string Localize(string source)
    {
        if (string.IsNullOrEmpty(source) || source.IndexOf('[') < 0) return source;
        try
        {
            var result = new StringBuilder(source.Length);
            var next = 0;
            for (var match = BracketKey.Match(source); match.Success; match = match.NextMatch())
            {
                // The match excludes its brackets, so the -1 drops "[" here and the +1 below skips
                // "]". In "Hi [name]!" the match is at 4 with length 4: 3 characters are copied,
                // next becomes 9, and the tail adds "!".
                result.Append(source, next, match.Index - 1 - next);
                result.Append(GetString(match.Value));
                next = match.Index + match.Length + 1;
            }
            result.Append(source, next, source.Length - next);
            return result.ToString();
        }
        catch (RegexMatchTimeoutException)
        {
            // The partly built result is dropped, so the caller gets the whole source with its
            // brackets.
            LogError(Prefix + "text too long to localize, left as it is");
            return source;
        }
    }

    public static bool HasString(string key) => strings.ContainsKey(key);

    /// The key's text once the tables are read; the fallback before that or for a key they lack, without an error line.
    public static string GetStringOr(string key, string fallback) => isInited && HasString(key) ? GetString(key) : fallback;

    /// <summary>
    /// Strict test for this one language, with none of GetString's fallbacks.
    /// </summary>
    public static bool HasString(string key, SystemLanguage language) => strings.TryGetValue(key, out var texts) && texts.ContainsKey(language);

    public static bool IsEastLanguage(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.Japanese or SystemLanguage.Korean;

    /// <summary>
    /// Hands out the live table, not a copy; a later import puts a new one in its place, and a
    /// reference kept from before no longer follows it.
    /// </summary>
    public static Dictionary<string, Dictionary<SystemLanguage, string>> GetStrings() => strings;

    public static void InitStringsHard() => strings = new Dictionary<string, Dictionary<SystemLanguage, string>>();

    public static SystemLanguage ConvertLanguage(string token) =>
        LanguageKeyCompare.TryGetValue(token, out var language) ? language : SystemLanguage.Unknown;

    /// <summary>
    /// Folds both Chinese variants into the one value that CN and ZH map to, so that a device
    /// language can match the converted list.
    /// </summary>
    public static SystemLanguage SafeConvertLanguage(SystemLanguage language) =>
        language is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : language;

    public static string GetArrayString<T>(IEnumerable<T> array)
    {
        var text = new StringBuilder();
        foreach (var item in array) text.Append(item).Append("; ");
        return text.ToString();
    }

    /// <summary>
    /// Leaves defaultLanguage as it is when the build lists no tokens. An exception is caught here,
    /// so Init still goes on to import the tables.
    /// </summary>
    private static void ChooseDefaultLanguage()
    {
        try
        {
            var tokens = PlixAppParamsInside.availableLanguages ?? Array.Empty<string>();
            if (tokens.Length == 0) return;
            var device = Application.systemLanguage;
            if (device == SystemLanguage.English)
            {
                defaultLanguage = SystemLanguage.English;
                return;
            }
            var converted = ConvertTokens(tokens);
            if (converted.Count == 0)
            {
                defaultLanguage = SystemLanguage.Unknown;
                DefLangLoaded = false;
                return;
            }
            languages = converted;
            PickFrom(converted, device);
        }
        catch (Exception e)
        {
            defaultLanguage = SystemLanguage.Unknown;
            DefLangLoaded = false;
            LogError(Prefix + "Can't load default language!");
            LogError(Prefix + e.Message);
        }
    }

    /// <summary>
    /// Unknown tokens are logged and skipped. Order and duplicates stay, so US, GB, DE gives
    /// English, English, German.
    /// </summary>
    private static List<SystemLanguage> ConvertTokens(string[] tokens)
    {
        var converted = new List<SystemLanguage>();
        foreach (var token in tokens)
        {
            var language = ConvertLanguage(token);
            if (language == SystemLanguage.Unknown) LogError(Prefix + "Language token " + token + " is invalid!");
            else converted.Add(language);
        }
        Log(Prefix + "available_tokens (kv_project): " + GetArrayString(tokens));
        Log(Prefix + "current_tokens (kv_builds): " + GetArrayString(tokens));
        Log(Prefix + "Languages converted: " + GetArrayString(converted));
        return converted;
    }

    /// <summary>
    /// Tries the device language, then English, then the first in the list: for an Italian device,
    /// FR and EN give English, while DE and FR give German. The list must not be empty, which the
    /// caller has checked.
    /// </summary>
    private static void PickFrom(List<SystemLanguage> converted, SystemLanguage device)
    {
        var safe = SafeConvertLanguage(device);
        Log(Prefix + "Device language: " + device);
        Log(Prefix + "Device language converted: " + safe);
        if (converted.Contains(safe))
        {
            defaultLanguage = safe;
            Log(Prefix + "Default Language is " + defaultLanguage);
        }
        else
        {
            Log(Prefix + "Default Language not loaded;");
            if (converted.Contains(SystemLanguage.English))
            {
                defaultLanguage = SystemLanguage.English;
                Log(Prefix + "Inconsistent: Can set English");
            }
            else
            {
                defaultLanguage = converted[0];
                Log(Prefix + "Inconsistent: Can't set English, get first");
            }
            Log(Prefix + "Inconsistent: DefaultLanguage is " + defaultLanguage);
        }
        DefLangLoaded = true;
    }

    private static void Import()
    {
        // Filled on the side and published only after every table has been read; an exception in
        // any of them, extras included, leaves strings empty rather than half filled.
        var table = new Dictionary<string, Dictionary<SystemLanguage, string>>();
        try
        {
            var loc = Resources.Load<TextAsset>(basic_filename) ?? throw new FileNotFoundException("no text resource '" + basic_filename + "'");
            var body = LocTableReader.Body(XDocument.Parse(loc.text));
            if (body is null) LogError(Prefix + "<body> tag in loc file could not found!");
            else
            {
                // Tags come first, because ReadText throws without them and uses them to turn
                // child element names into languages.
                LocTableReader.ReadLanguages(LocTableReader.Required(body, "Languages"), languageTags);
                LocTableReader.ReadText(LocTableReader.Required(body, "Text"), languageTags, table);
            }
            foreach (var name in ext_filenames) ImportExtra(name, table);
            strings = table;
        }
        catch (Exception e)
        {
            strings = new Dictionary<string, Dictionary<SystemLanguage, string>>();
            LogError(Prefix + "Can't load loc file! (" + e.Message + ")");
        }
    }

    private static void ImportExtra(string name, Dictionary<string, Dictionary<SystemLanguage, string>> table)
    {
        var asset = Resources.Load<TextAsset>(name);
        // An extra table is optional, so a missing one is passed over silently. One that has a
        // body but no Text element throws, and Import then discards the whole table.
        if (asset is null) return;
        var body = LocTableReader.Body(XDocument.Parse(asset.text));
        if (body is null)
        {
            LogError(Prefix + "<body> tag in user_loc file could not found!");
            return;
        }
        // Uses the tags declared by the basic table; children with other tags are ignored.
        LocTableReader.ReadText(LocTableReader.Required(body, "Text"), languageTags, table);
    }

    private static void Log(string line)
    {
        if (DebugMode) CDebug.Log(line);
    }

    /// <summary>
    /// DebugMode silences errors as well as plain log lines.
    /// </summary>
    private static void LogError(string line)
    {
        if (DebugMode) CDebug.LogError(line);
    }

    /// <summary>
    /// Repeats the field initializers, so a changed default must be changed in both places.
    /// Replacing the event also drops handlers left from the previous host.
    /// </summary>
    [ResetOnNewHost]
    private static void Reset()
    {
        strings = new Dictionary<string, Dictionary<SystemLanguage, string>>();
        languageTags = new Dictionary<string, SystemLanguage>();
        defaultLanguage = SystemLanguage.English;
        DefLangLoaded = false;
        languages = new List<SystemLanguage>();
        isInited = false;
        LocalizatorEndinit = delegate { };
        DebugMode = true;
        basic_filename = "loc";
        ext_filenames = new[] { "user_loc", "fake_update_loc" };
    }
}
