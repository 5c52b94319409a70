using System.Xml.Linq;
using Commuter.Platform.App;

namespace Commuter.Localization;

/// Reads the XML string tables: "loc" declares the language tags, every table adds lines keyed by text id.
public static class LocTableReader
{
    /// The body element of a table, the last one when several stand at the top level; null when there is none.
    public static XElement? Body(XDocument document)
    {
        var root = document.Root;
        if (root is null) return null;
        if (root.Name.LocalName == "body") return root;
        return root.Elements().LastOrDefault(e => e.Name.LocalName == "body");
    }

    public static XElement Required(XElement parent, string name) =>
        parent.Elements().LastOrDefault(e => e.Name.LocalName == name)
        ?? throw new FormatException("<" + name + "> tag could not be found");

    /// Rebuilds the tag table from a Languages element; the empty tag stands for English.
    public static void ReadLanguages(XElement languages, Dictionary<string, SystemLanguage> tags)
    {
        if (languages.HasAttributes) throw new FormatException("<Languages> carries attributes");
        tags.Clear();
        foreach (var child in languages.Elements())
        {
            if (!Enum.TryParse<SystemLanguage>(child.Name.LocalName, ignoreCase: false, out var language) || !Enum.IsDefined(language))
                throw new FormatException("'" + child.Name.LocalName + "' is no language");
            var tag = child.Attribute("tag")?.Value;
            if (string.IsNullOrEmpty(tag)) throw new FormatException("language '" + child.Name.LocalName + "' has no tag");
            tags[tag] = language;
        }
        tags[""] = SystemLanguage.English;
    }

    /// Adds the lines of a Text element, last line first; a (key, language) pair keeps the first text stored.
    public static void ReadText(XElement text, Dictionary<string, SystemLanguage> tags, Dictionary<string, Dictionary<SystemLanguage, string>> strings)
    {
        if (tags.Count == 0) throw new FormatException("no languages declared");
        var lines = text.Elements().Where(e => e.Name.LocalName == "Line").ToList();
        for (var i = lines.Count - 1; i >= 0; i--) ReadLine(lines[i], tags, strings);
    }

    private static void ReadLine(XElement line, Dictionary<string, SystemLanguage> tags, Dictionary<string, Dictionary<SystemLanguage, string>> strings)
    {
        var key = line.Attribute("text")?.Value ?? throw new FormatException("<Line> without 'text'");
        // Within one line the last child of a tag counts.
        var children = line.Elements().Reverse().ToList();
        foreach (var child in children)
        {
            if (!tags.TryGetValue(child.Name.LocalName, out var language)) continue;
            if (!strings.TryGetValue(key, out var texts)) strings[key] = texts = new Dictionary<SystemLanguage, string>();
            var value = child.Value;
            texts.TryAdd(language, value.Length == 0 ? key : value);
        }
    }
}
