/*
 * Drives the static Localizator through three small XML tables registered in place of resources. A
 * test chooses the device language and build tokens, runs Init, then checks the default language,
 * the lookups, the bracket replacement or the log. Tables and settings must be in place before
 * Init, because it reads them there and lookups only see what it built. The host is created before
 * and disposed after each case, since this state is static.
 */
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;
using Commuter.Tests.Support;
using PlixConfigsParser;

namespace Commuter.Tests.Localization;

[Collection("Scene")]
public sealed class LocalizatorTests : IDisposable
{
    /// <summary>
    /// Most keys serve one rule: "twice" repeats within a table, "shared" returns in user_loc,
    /// "emptyEnglish" has an empty text, and "a" and "bb" have replacements longer and shorter than
    /// their bracketed keys.
    /// </summary>
    private const string Loc = """
        <body>
          <Languages><English tag="en" /><Russian tag="ru" /><German tag="de" /><Chinese tag="zh" /></Languages>
          <Text>
            <Line text="both"><en>Train</en><ru>Поезд</ru></Line>
            <Line text="englishOnly"><en>Depot</en></Line>
            <Line text="germanOnly"><de>Bahnhof</de></Line>
            <Line text="chinese"><en>Station</en><zh>站</zh></Line>
            <Line text="twice"><en>first</en></Line>
            <Line text="twice"><en>second</en></Line>
            <Line text="emptyEnglish"><en></en><ru>пусто</ru></Line>
            <Line text="shared"><en>from loc</en></Line>
            <Line text="a"><en>a very long replacement text</en></Line>
            <Line text="bb"><en>b</en></Line>
            <Line text="two words"><en>spaced</en></Line>
          </Text>
        </body>
        """;

    /// <summary>
    /// There is no Languages block here, so the en and ru tags get their meaning from the main
    /// table. The English "shared" must lose to loc, while the Russian one fills a language that
    /// loc leaves open.
    /// </summary>
    private const string UserLoc = """
        <body><Text>
          <Line text="shared"><en>from user_loc</en><ru>из user_loc</ru></Line>
          <Line text="userOnly"><en>user</en></Line>
        </Text></body>
        """;

    /// <summary>
    /// "userOnly" is already in user_loc, so its text here must not win; "fakeOnly" proves that
    /// this table is read at all.
    /// </summary>
    private const string FakeUpdateLoc = """
        <body><Text>
          <Line text="userOnly"><en>fake</en></Line>
          <Line text="fakeOnly"><en>fake only</en></Line>
        </Text></body>
        """;

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the tables are
    /// registered. xUnit builds a new instance for each case, which gives each its own host.
    /// </summary>
    private readonly HeadlessHost host = GameHost.Create();

    public LocalizatorTests()
    {
        Resources.Register("loc", new TextAsset("loc", Loc));
        Resources.Register("user_loc", new TextAsset("user_loc", UserLoc));
        Resources.Register("fake_update_loc", new TextAsset("fake_update_loc", FakeUpdateLoc));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets both inputs before Init, which picks the default language from them. A test that swaps
    /// a table or the list of extra tables has to do so before calling this.
    /// </summary>
    private static void InitWith(SystemLanguage device, params string[] tokens)
    {
        Application.languageOverride = device;
        PlixAppParamsInside.availableLanguages = tokens;
        Localizator.Init();
    }

    /// <summary>
    /// A device language found among the tokens wins, and ChineseTraditional counts as the ZH
    /// token's Chinese. A German device finds no match and gets the first token's language: Russian
    /// from RU, FR and English from EN, RU. Lower-case tokens are not recognised and give Unknown.
    /// With no tokens, or an English device and only RU, the answer is English and the flag stays
    /// false.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, new[] { "EN", "RU" }, SystemLanguage.Russian, true)]
    [InlineData(SystemLanguage.German, new[] { "RU", "FR" }, SystemLanguage.Russian, true)]
    [InlineData(SystemLanguage.German, new[] { "EN", "RU" }, SystemLanguage.English, true)]
    [InlineData(SystemLanguage.ChineseTraditional, new[] { "ZH" }, SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.Russian, new[] { "en", "ru" }, SystemLanguage.Unknown, false)]
    [InlineData(SystemLanguage.English, new[] { "RU" }, SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Russian, new string[0], SystemLanguage.English, false)]
    public void TheDefaultLanguageComesFromTheDeviceAndTheBuildTokens(SystemLanguage device, string[] tokens, SystemLanguage expected, bool fromTokens)
    {
        InitWith(device, tokens);
        Assert.Equal((expected, fromTokens), (Localizator.defaultLanguage, Localizator.DefLangLoaded));
    }

    [Fact]
    public void AnInvalidTokenIsLoggedAndSkipped()
    {
        // The bad token comes first, so this also shows that conversion carries on after it and
        // still reaches RU.
        InitWith(SystemLanguage.German, "XX", "RU");
        Assert.True(AppLog.Contains("Localizator: Language token XX is invalid!", LogKind.Error));
        Assert.Equal(new[] { SystemLanguage.Russian }, Localizator.languages);
        Assert.True(AppLog.Contains("Localizator: Languages converted: Russian; "));
    }

    /// <summary>
    /// Russian "englishOnly" has no Russian text and falls to "Depot"; a Chinese device falls to
    /// "Train" where no zh text exists. An empty English text answers the key itself, not the
    /// Russian text. Within one table the later line wins ("second"), but between tables the
    /// earlier table keeps its text ("from loc").
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, "both", "Поезд")]
    [InlineData(SystemLanguage.Russian, "englishOnly", "Depot")]
    [InlineData(SystemLanguage.ChineseTraditional, "chinese", "站")]
    [InlineData(SystemLanguage.ChineseSimplified, "both", "Train")]
    [InlineData(SystemLanguage.English, "emptyEnglish", "emptyEnglish")]
    [InlineData(SystemLanguage.English, "twice", "second")]
    [InlineData(SystemLanguage.English, "shared", "from loc")]
    [InlineData(SystemLanguage.Russian, "shared", "из user_loc")]
    [InlineData(SystemLanguage.English, "userOnly", "user")]
    [InlineData(SystemLanguage.English, "fakeOnly", "fake only")]
    public void LookupsFallBackToTheDefaultThenEnglish(SystemLanguage device, string key, string text)
    {
        InitWith(device, "EN", "RU", "ZH");
        Assert.Equal(text, Localizator.GetString(key));
    }

    [Fact]
    public void LowerCaseTokensLeaveEveryLookupOnEnglish()
    {
        // The default is Unknown, so "both" falls to English. "germanOnly" is still found because
        // the device itself is German; the same key fails for a Russian device in the not-found
        // cases.
        InitWith(SystemLanguage.German, "en");
        Assert.Equal(SystemLanguage.Unknown, Localizator.defaultLanguage);
        Assert.Equal("Train", Localizator.GetString("both"));
        Assert.Equal("Bahnhof", Localizator.GetString("germanOnly"));
    }

    /// <summary>
    /// The text in brackets repeats the DefLangLoaded flag: False for the English device, True for
    /// the Russian one. "germanOnly" is in the table, but neither Russian nor English is, so it
    /// counts as not found too.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "nope", "String 'nope' not found (dl: False)")]
    [InlineData(SystemLanguage.Russian, "nope", "String 'nope' not found (dl: True)")]
    [InlineData(SystemLanguage.Russian, "germanOnly", "String 'germanOnly' not found (dl: True)")]
    public void AKeyWithoutAnyUsableTextAnswersTheNotFoundTextAndLogs(SystemLanguage device, string key, string text)
    {
        InitWith(device, "EN", "RU");
        Assert.Equal(text, Localizator.GetString(key));
        Assert.True(AppLog.Contains("Localizator: " + text, LogKind.Error));
    }

    /// <summary>
    /// The constructor has registered the tables, but nothing is read until Init, so even a known
    /// key answers the fixed text.
    /// </summary>
    [Fact]
    public void BeforeInitEveryLookupAnswersNotInited() => Assert.Equal("NotInited", Localizator.GetString("both"));

    [Fact]
    public void EveryInitRaisesTheEndEventAndRebuildsTheTable()
    {
        var raised = 0;
        // Subscribed before the first Init, so the count covers both runs: one inside InitWith and
        // one called directly.
        Localizator.LocalizatorEndinit += () => raised++;
        InitWith(SystemLanguage.English);
        // Changing the registered table has no effect until the next Init, so "Yard" shows that
        // the second run read it again instead of keeping the old strings.
        Resources.Register("loc", new TextAsset("loc", Loc.Replace("Depot", "Yard")));
        Localizator.Init();
        Assert.Equal(2, raised);
        Assert.Equal("Yard", Localizator.GetString("englishOnly"));
    }

    /// <summary>
    /// Each case breaks one thing: no XML at all, no Languages block, an unknown language name, a
    /// language without a tag, an empty tag, an attribute on Languages, and a Line without its key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<body><Text /></body>")]
    [InlineData("<body><Languages><Klingon tag=\"kl\" /></Languages><Text /></body>")]
    [InlineData("<body><Languages><English /></Languages><Text /></body>")]
    [InlineData("<body><Languages><English tag=\"\" /></Languages><Text /></body>")]
    [InlineData("<body><Languages x=\"1\"><English tag=\"en\" /></Languages><Text /></body>")]
    [InlineData("<body><Languages><English tag=\"en\" /></Languages><Text><Line><en>x</en></Line></Text></body>")]
    public void ABrokenMainTableLeavesTheTableEmptyAndLogs(string loc)
    {
        Resources.Register("loc", new TextAsset("loc", loc));
        InitWith(SystemLanguage.English);
        // The two extra tables are still valid here, yet the result is empty: when the main table
        // fails, their strings are not kept either.
        Assert.Empty(Localizator.GetStrings());
        Assert.True(AppLog.Contains("Localizator: Can't load loc file! (", LogKind.Error));
        Assert.Equal("String 'both' not found (dl: False)", Localizator.GetString("both"));
    }

    [Fact]
    public void AMissingExtraTableIsSkippedSilently()
    {
        // The first name has no resource and the second gets a document without a body. Neither
        // stops the main table, so "both" still answers "Train".
        Localizator.ext_filenames = new[] { "absent_table", "fake_update_loc" };
        Resources.Register("fake_update_loc", new TextAsset("fake_update_loc", "<root />"));
        InitWith(SystemLanguage.English);
        Assert.Equal("Train", Localizator.GetString("both"));
        Assert.True(AppLog.Contains("Localizator: <body> tag in user_loc file could not found!", LogKind.Error));
    }

    /// <summary>
    /// "[a]" grows and "[bb]" shrinks, in both orders, so a replacement must not upset the position
    /// of the next one. In "[[bb]]" only the inner pair is a key, which leaves "[b]". A space may
    /// be part of a key but a hyphen may not, and an unclosed bracket stays as it is. An unknown
    /// key puts the not-found text into the result.
    /// </summary>
    [Theory]
    [InlineData("[a] then [bb]!", "a very long replacement text then b!")]
    [InlineData("[bb][a]", "ba very long replacement text")]
    [InlineData("On [two words] track", "On spaced track")]
    [InlineData("[[bb]]", "[b]")]
    [InlineData("[a-b] and [bb", "[a-b] and [bb")]
    [InlineData("no keys", "no keys")]
    [InlineData("[nope]", "String 'nope' not found (dl: False)")]
    public void BracketedKeysAreReplacedInPlace(string source, string result)
    {
        InitWith(SystemLanguage.English);
        Assert.Equal(result, Localizator.Localize(source));
    }

    [Fact]
    public void AnUnclosedBracketBeforeALongWordAnswersQuickly()
    {
        InitWith(SystemLanguage.English);
        var source = "[" + new string('a', 10_000);

        // A pattern that backtracks over the word runs out of its match time and says so; a linear one never does.
        Assert.Equal(source, Localizator.Localize(source));
        Assert.False(AppLog.Contains("text too long to localize"));
    }
}
