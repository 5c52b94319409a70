/*
 * Turns a culture or locale name into a `SystemLanguage` by its leading language code, ignoring
 * region and encoding. `Detect` picks the name, from the UI culture or else from locale variables
 * read through the caller's delegate, and passes it to `FromName`. That looks the code up in a
 * fixed table, except for Chinese, where the later parts of the name choose the script. Anything
 * unrecognised ends as Unknown, not as an exception.
 */
using System.Globalization;

namespace Commuter.Platform.App;

/// Culture and locale names ("ru-RU", "zh_TW.UTF-8", "pt") to `SystemLanguage`.
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language: "iw" and "in" are the older codes for "he" and "id".
    /// "zh" is absent because `FromName` branches off before the lookup. A repeated key would
    /// silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly string[] traditionalChineseMarks = { "tw", "hk", "mo", "hant" };

    /// A culture name ("de-AT") or POSIX locale ("uk_UA.UTF-8@euro"); Unknown for anything unrecognised.
    public static SystemLanguage FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        // "uk_UA.UTF-8@euro" becomes "uk_UA", then the parts "uk" and "UA"; only "uk" is looked
        // up.
        var core = name.Split('.', '@')[0];
        var parts = core.Split('-', '_');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return byCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }

    private static SystemLanguage Chinese(string[] parts)
    {
        if (parts.Length == 1) return SystemLanguage.Chinese;
        // Any later part may decide, so "zh_TW" and "zh-Hant" both give traditional; with no mark,
        // as in "zh-CN", the result is simplified.
        foreach (var p in parts.Skip(1))
            if (traditionalChineseMarks.Contains(p, StringComparer.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.ChineseSimplified;
    }

    /// The UI culture, or when the process runs without culture data, the locale variables in POSIX order.
    public static SystemLanguage Detect(Func<string, string?> environment)
    {
        var culture = CultureInfo.CurrentUICulture.Name;
        // The invariant culture has an empty name. Any other culture settles the answer, even when
        // it maps to Unknown.
        if (!string.IsNullOrEmpty(culture)) return FromName(culture);
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            // Neutral values are passed over, so LC_ALL=C with LANG=de_DE.UTF-8 gives German.
            if (string.IsNullOrEmpty(value) || IsNeutralLocale(value)) continue;
            return FromName(value);
        }
        return SystemLanguage.Unknown;
    }

    private static bool IsNeutralLocale(string value)
    {
        // Drops the encoding so that "C.UTF-8" counts as neutral too; the match is case-sensitive.
        var core = value.Split('.')[0];
        return core is "C" or "POSIX";
    }
}
