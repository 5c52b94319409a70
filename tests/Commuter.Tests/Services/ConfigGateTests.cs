using System.Text.Json.Nodes;
using Commuter.Platform.App;
using Commuter.Services;
using Commuter.Tests.Support;
using CustomCode;
using PlixConfigsParser;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class ConfigGateTests
{
    public enum Change
    {
        None, MissingFile, AFolderInItsPlace, Unparsable, EmptyFile, NotAnObject, NoOptions, EmptyLanguages, TwoOptions,
        NoMainDomain, EmptyMainDomain, NullMainDomain, NoReserveDomain, EmptyReserveDomain,
        NoBuildType, EmptyBuildType, NoInnerId, EmptyInnerId, NoLanguages, LanguagesNotAList,
    }

    private static void Apply(GameAssets assets, Change change)
    {
        JsonObject Quen(JsonObject c) => c["quen"]!.AsObject();
        JsonObject Build(JsonObject c) => c["build_params"]!.AsObject();
        switch (change)
        {
            case Change.MissingFile: assets.Delete("app_config.json"); break;
            case Change.AFolderInItsPlace:
                assets.Delete("app_config.json");
                Directory.CreateDirectory(assets.PathOf("app_config.json"));
                break;
            case Change.Unparsable: assets.Write("app_config.json", "{\"quen\": {"); break;
            case Change.EmptyFile: assets.Write("app_config.json", ""); break;
            case Change.NotAnObject: assets.Write("app_config.json", "[1, 2, 3]"); break;
            case Change.NoOptions: assets.EditAppConfig(c => Quen(c).Remove("options")); break;
            case Change.EmptyLanguages: assets.EditAppConfig(c => Build(c)["available_languages"] = new JsonArray()); break;
            case Change.TwoOptions:
                assets.EditAppConfig(c => Quen(c)["options"] = JsonNode.Parse("[{\"provider\":\"balance\"},{\"provider\":\"offers\"}]"));
                break;
            case Change.NoMainDomain: assets.EditAppConfig(c => Quen(c).Remove("main_quen_domain")); break;
            case Change.EmptyMainDomain: assets.EditAppConfig(c => Quen(c)["main_quen_domain"] = ""); break;
            case Change.NullMainDomain: assets.EditAppConfig(c => Quen(c)["main_quen_domain"] = null); break;
            case Change.NoReserveDomain: assets.EditAppConfig(c => Quen(c).Remove("reserve_quen_domain")); break;
            case Change.EmptyReserveDomain: assets.EditAppConfig(c => Quen(c)["reserve_quen_domain"] = ""); break;
            case Change.NoBuildType: assets.EditAppConfig(c => Build(c).Remove("build_type")); break;
            case Change.EmptyBuildType: assets.EditAppConfig(c => Build(c)["build_type"] = ""); break;
            case Change.NoInnerId: assets.EditAppConfig(c => Build(c).Remove("inner_id")); break;
            case Change.EmptyInnerId: assets.EditAppConfig(c => Build(c)["inner_id"] = ""); break;
            case Change.NoLanguages: assets.EditAppConfig(c => Build(c).Remove("available_languages")); break;
            case Change.LanguagesNotAList: assets.EditAppConfig(c => Build(c)["available_languages"] = "EN"); break;
        }
    }

    [Theory]
    [InlineData(Change.None, null)]
    [InlineData(Change.NoOptions, null)]
    [InlineData(Change.EmptyLanguages, null)]
    [InlineData(Change.TwoOptions, null)]
    [InlineData(Change.MissingFile, "PlixConfigParser: Отсутствует файл app_config.json! Could not find file")]
    [InlineData(Change.Unparsable, "PlixConfigParser: Отсутствует файл app_config.json! ")]
    [InlineData(Change.EmptyFile, "PlixConfigParser: Отсутствует файл app_config.json! ")]
    [InlineData(Change.NotAnObject, "In file app_config.json, key missing main_quen_domain")]
    [InlineData(Change.NoMainDomain, "In file app_config.json, key missing main_quen_domain")]
    [InlineData(Change.NullMainDomain, "In file app_config.json, key missing main_quen_domain")]
    [InlineData(Change.EmptyMainDomain, "In file app_config.json, key main_quen_domain empty")]
    [InlineData(Change.NoReserveDomain, "In file app_config.json, key missing reserve_quen_domain")]
    [InlineData(Change.EmptyReserveDomain, "In file app_config.json, key reserve_quen_domain empty")]
    [InlineData(Change.NoBuildType, "In file app_config.json, key missingbuild_type")]
    [InlineData(Change.EmptyBuildType, "In file app_config.json, key build_type empty!")]
    [InlineData(Change.NoInnerId, "In file app_config.json, key missing inner_id")]
    [InlineData(Change.EmptyInnerId, "In file app_config.json, key inner_id empty!")]
    [InlineData(Change.NoLanguages, "In file app_config.json, key missing available_languages")]
    [InlineData(Change.LanguagesNotAList, "In file app_config.json, key missing available_languages")]
    public void TheGateOpensOnAGoodFileAndQuitsOnABadOne(Change change, string? error)
    {
        using var host = GameHost.Start(assets => Apply(assets, change), seed: null);
        host.RunFrames(2);

        if (error is null)
        {
            Assert.True(PlixParseJsonConfig.isInit);
            Assert.True(PlixAppParamsInside._loaded);
            Assert.False(Application.quitRequested);
            Assert.Equal("StartScreen", host.ActiveScene);
            Assert.DoesNotContain(AppLog.captured!, e => e.kind == LogKind.Error);
            return;
        }
        Assert.False(PlixParseJsonConfig.isInit);
        Assert.False(OrvResourcesManager.isInit);
        Assert.True(PlixParseJsonConfig.appInfoError);
        Assert.Equal((true, StartupQuit.ConfigurationExitCode), (Application.quitRequested, Application.exitCode));
        var line = Assert.Single(AppLog.captured!, e => e.kind == LogKind.Error);
        Assert.StartsWith(error, line.text);
        Assert.Equal("SceneCustomCode", host.ActiveScene);
    }

    [Theory]
    [InlineData(Change.MissingFile, "Отсутствует файл app_config.json! Could not find file", "(app_config.json is missing)")]
    [InlineData(Change.AFolderInItsPlace, "Отсутствует файл app_config.json! ", "(app_config.json cannot be read)")]
    [InlineData(Change.Unparsable, "Отсутствует файл app_config.json! bad JSON", "(app_config.json is not JSON)")]
    [InlineData(Change.EmptyFile, "Отсутствует файл app_config.json! ", "(app_config.json is not JSON)")]
    [InlineData(Change.EmptyBuildType, "In file app_config.json, key build_type empty!", "")]
    public void AQuitOnABadFilePrintsOneLineSayingWhatIsWrong(Change change, string systemText, string plainWords)
    {
        var printed = new StringWriter();
        var previous = Console.Error;
        Console.SetError(printed);
        try
        {
            using var host = GameHost.Start(assets => Apply(assets, change), seed: () => AppLog.writer = printed);
            host.RunFrames(2);
            Assert.Equal(StartupQuit.ConfigurationExitCode, Application.exitCode);
        }
        finally { Console.SetError(previous); }
        var line = Assert.Single(printed.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(systemText, line);
        Assert.EndsWith(plainWords.Length > 0 ? plainWords : systemText, line);
    }

    [Fact]
    public void NoOptionsSendsTheTextNullAndAnEmptyProviderList()
    {
        using var host = GameHost.Start(assets => Apply(assets, Change.NoOptions), seed: null);
        Assert.Equal("null", PlixAppParamsInside.options.provider);
        Assert.Empty(PlixParseJsonConfig.listProvider);
    }

    [Fact]
    public void TwoOptionsKeepBothProvidersAndTheWholeArray()
    {
        using var host = GameHost.Start(assets => Apply(assets, Change.TwoOptions), seed: null);
        Assert.Equal(new[] { "balance", "offers" }, PlixParseJsonConfig.listProvider);
        Assert.Equal("[{\"provider\":\"balance\"},{\"provider\":\"offers\"}]", PlixAppParamsInside.options.provider);
    }

    [Fact]
    public void TheShippedFileFillsTheParameters()
    {
        using var host = GameHost.Start(null, seed: null);
        Assert.Equal("release", PlixAppParamsInside.build_type);
        Assert.Equal(new[] { "EN", "RU" }, PlixAppParamsInside.availableLanguages);
        Assert.Equal("https://config-reserve.commuter.invalid", PlixAppParamsInside.reserve_quen_domain);
    }

    [Theory]
    [InlineData(null, "PlixConfigParser: Отсутствует файл default_storage_config.json! Could not find file")]
    [InlineData("{\"balance\":{}}", "In file default_storage_config.json, key missing 'plixnet_behaviour'")]
    [InlineData("{\"plixnet_behaviour\":\"\"}", "In file default_storage_config.json, key 'plixnet_behaviour' empty")]
    [InlineData("not json", "PlixConfigParser: Отсутствует файл default_storage_config.json! ")]
    public void ABadShippedDefaultQuitsEvenWithTheGateOpen(string? text, string error)
    {
        using var host = GameHost.Start(assets =>
        {
            if (text is null) assets.Delete("default_storage_config.json");
            else assets.Write("default_storage_config.json", text);
        }, seed: null);

        Assert.True(PlixParseJsonConfig.isInit);
        Assert.True(PlixParseJsonConfig.defaultInfoError);
        Assert.Equal((true, StartupQuit.ConfigurationExitCode), (Application.quitRequested, Application.exitCode));
        Assert.StartsWith(error, Assert.Single(AppLog.captured!, e => e.kind == LogKind.Error).text);
    }

    [Fact]
    public void TheDebugSwitchTracesTheParametersAndADamagedStoredCopyStartsQuietly()
    {
        using (var host = GameHost.Start(null, () => Commuter.Platform.Storage.Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG,
                   "{\"plixnet_behaviour\":{\"config\":{\"debug_mode\":{\"PlixConfigsParser\":true}}}}")))
        {
            Assert.True(PlixParseJsonConfig.DebugMode);
            Assert.True(AppLog.Contains("Main QUEN Domain: " + GameAssets.RefusedAddress, LogKind.Log));
            Assert.True(AppLog.Contains("Available Languages[1]: RU", LogKind.Log));
        }
        using (var host = GameHost.Start(null, () => Commuter.Platform.Storage.Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, "{\"plixnet")))
        {
            Assert.False(PlixParseJsonConfig.DebugMode);
            Assert.True(PlixParseJsonConfig.isInit);
            Assert.False(AppLog.Contains("Main QUEN Domain: ", LogKind.Log));
        }
    }
}
