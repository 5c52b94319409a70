/*
 * Checks the pure mapping rules behind the application settings: locale name to language, raw
 * version to display version, and network interface type to reachability. The inputs are passed
 * straight in, with no host and no shared state, so the class needs no test collection.
 */
using System.Net.NetworkInformation;
using Commuter.Platform.App;

namespace Commuter.Platform.Tests.AppTests;

public sealed class ApplicationRulesTests
{
    /// <summary>
    /// Dash and underscore both separate the parts, and an encoding or "@" suffix is ignored. For
    /// Chinese the script or region picks the variant, and a bare "zh" stays general; an unlisted
    /// or empty name gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("uk_UA.UTF-8@euro", SystemLanguage.Ukrainian)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("tr-TR", SystemLanguage.Turkish)]
    [InlineData("pl_PL", SystemLanguage.Polish)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ko_KR", SystemLanguage.Korean)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("xx-YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void LanguageFromCultureOrLocaleName(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromName(name));

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and LANG is last. "C" and "POSIX" name no language, so in
    /// the fourth row "C.UTF-8" is passed over and LANG supplies Russian.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("it_IT.UTF-8", null, "fr_FR.UTF-8", SystemLanguage.Italian)]
    [InlineData(null, "es_ES", "fr_FR", SystemLanguage.Spanish)]
    [InlineData("C.UTF-8", null, "ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData(null, null, "POSIX", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void LocaleVariablesAreReadInPosixOrder(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The lookup is handed in as a function, so the machine's real variables play no part.
        Assert.Equal(expected, SystemLanguages.Detect(v => env.GetValueOrDefault(v)));
    }

    /// <summary>
    /// The text is cut at the plus sign; an empty or null version becomes "1.0".
    /// </summary>
    [Theory]
    [InlineData("1.4.2+abcdef0", "1.4.2")]
    [InlineData("2.0", "2.0")]
    [InlineData("", "1.0")]
    [InlineData(null, "1.0")]
    public void VersionDropsBuildMetadata(string? raw, string expected) =>
        Assert.Equal(expected, Application.CleanVersion(raw));

    /// <summary>
    /// Loopback and tunnel interfaces do not count as a connection on their own. Wired and Wi-Fi
    /// both map to the local network, and only mobile broadband to the carrier.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceType.Loopback, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Tunnel, NetworkReachability.NotReachable)]
    [InlineData(NetworkInterfaceType.Ethernet, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wireless80211, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkInterfaceType.Wwanpp, NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void InterfacesMapToReachability(NetworkInterfaceType type, NetworkReachability expected) =>
        Assert.Equal(expected, Reachability.Classify(type));
}
