/*
 * Tests the static steps that turn a localization document into dictionaries: Body picks the
 * element to read, ReadLanguages fills the map from tag to language, and ReadText uses that map to
 * fill the texts by key. The last test runs the same steps, in that order, over the tables the
 * game ships.
 */
using System.Xml.Linq;
using Commuter.Content.Localization;
using Commuter.Localization;
using Commuter.Platform.App;

namespace Commuter.Tests.Localization;

public sealed class LocTableReaderTests
{
    [Fact]
    public void ALineThatRepeatsATagKeepsItsLastText()
    {
        var tags = new Dictionary<string, SystemLanguage> { ["en"] = SystemLanguage.English };
        var strings = new Dictionary<string, Dictionary<SystemLanguage, string>>();
        // The tag xx is not in the map, so its text is dropped, and the second en overwrites the
        // first, which leaves one entry.
        LocTableReader.ReadText(XElement.Parse("<Text><Line text=\"k\" extra=\"1\"><en>one</en><xx>no</xx><en>two</en></Line></Text>"), tags, strings);
        Assert.Equal("two", strings["k"][SystemLanguage.English]);
        Assert.Single(strings["k"]);
    }

    [Fact]
    public void TheEmptyTagStandsForEnglish()
    {
        var tags = new Dictionary<string, SystemLanguage>();
        // The map starts empty and the XML names only Russian, so ReadLanguages itself must add
        // the empty tag.
        LocTableReader.ReadLanguages(XElement.Parse("<Languages><Russian tag=\"ru\" /></Languages>"), tags);
        Assert.Equal(SystemLanguage.English, tags[""]);
        Assert.Equal(SystemLanguage.Russian, tags["ru"]);
    }

    [Fact]
    public void TheLastBodyOfTheDocumentIsRead()
    {
        var document = XDocument.Parse("<root><body id=\"1\" /><body id=\"2\" /></root>");
        Assert.Equal("2", LocTableReader.Body(document)!.Attribute("id")!.Value);
    }

    [Fact]
    public void EveryShippedKeyHasAnEnglishAndARussianText()
    {
        var tags = new Dictionary<string, SystemLanguage>();
        var body = LocTableReader.Body(XDocument.Parse(LocalizationTables.Read("loc")))!;
        LocTableReader.ReadLanguages(LocTableReader.Required(body, "Languages"), tags);
        foreach (var name in LocalizationTables.Names)
        {
            // A new dictionary for each table makes it supply both languages for its own keys;
            // another table cannot fill a gap.
            var strings = new Dictionary<string, Dictionary<SystemLanguage, string>>();
            var table = LocTableReader.Body(XDocument.Parse(LocalizationTables.Read(name)))!;
            LocTableReader.ReadText(LocTableReader.Required(table, "Text"), tags, strings);
            // Without this an empty table would pass, since the loop below would check nothing.
            Assert.NotEmpty(strings);
            foreach (var (key, texts) in strings)
            {
                Assert.True(texts.ContainsKey(SystemLanguage.English), name + ": " + key);
                Assert.True(texts.ContainsKey(SystemLanguage.Russian), name + ": " + key);
            }
        }
    }
}
