/*
 * Runs the remote configuration request against a local ConfigServer and checks which document is
 * left in the preferences. The constructor points a private copy of the app configuration at that
 * server and parses it. A test then arranges the reply, the stored copy or the address, calls
 * BREMconfigsHandler.LoadPlugin, and reads the result as soon as the call returns. Handler,
 * parameters, preferences and log are static state, so arrangements must come before LoadPlugin
 * and the tests belong to the "Scene" collection.
 */
using System.Text;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.Services;
using Commuter.Tests.Support;
using PlixConfigsParser;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// The "fresh" and "stored" entries make the two texts differ, so comparing the whole text
    /// shows which document survived.
    /// </summary>
    private const string Answer = "{\"plixnet_behaviour\":{\"config\":{\"debug_mode\":{}}},\"balance\":{\"config\":{\"fresh\":1}}}";
    private const string StoredCopy = "{\"plixnet_behaviour\":{\"config\":{}},\"balance\":{\"config\":{\"stored\":1}}}";

    /// <summary>
    /// Created by a field initialiser, so the server already has its address when the constructor
    /// body hands it to the host.
    /// </summary>
    private readonly ConfigServer server = new();
    private readonly HeadlessHost host;

    public RemoteConfigTests()
    {
        // This edit runs after GameHost.Create has written the refused loopback address, so the
        // server's address is the one that stays in app_config.json.
        host = GameHost.Create(assets => assets.SetRemoteAddress(server.BaseAddress));
        // No scene is loaded in these tests, so the parameters are parsed by hand. A test that
        // overrides build_type or main_quen_domain does so after this line, otherwise the parse
        // could replace its value.
        PlixParseJsonConfig.ParseAppParams(GameHost.Assets.Read("app_config.json"));
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    private static string Stored() => Prefs.GetString(StoredConfig.DEFAULT_STORAGE_CONFIG, "");

    /// <summary>
    /// Without a version the copy is marked as belonging to the running application and is kept. An
    /// older version makes LoadPlugin drop it.
    /// </summary>
    private static void SeedStoredCopy(string text, string? version = null)
    {
        Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, text);
        Prefs.SetString(BREMconfigsHandler.VERS_APP, version ?? Application.version);
    }

    [Fact]
    public void TheRequestIsOnePostWithTheExactBodyAndHeader()
    {
        // A fixed id lets the body be compared as one exact string; without it a new id is made.
        Prefs.SetString(BREMconfigsHandler.UNIQUE_ID, "0f8fad5b-d9cb-469f-a165-70867728950e");
        server.reply = new ConfigServer.Reply(200, Answer);

        BREMconfigsHandler.LoadPlugin();

        var request = Encoding.ASCII.GetString(Assert.Single(server.Requests));
        var head = request[..request.IndexOf("\r\n\r\n", StringComparison.Ordinal)].Split("\r\n");
        // The body starts four characters after the separator's index, because the blank line that
        // ends the head is CR LF CR LF.
        var body = request[(request.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        Assert.Equal("POST /api/v1/get-config HTTP/1.1", head[0]);
        Assert.Contains("Content%20Type: application/json", head);
        Assert.DoesNotContain(head, line => line.StartsWith("Content-Type", StringComparison.OrdinalIgnoreCase));
        // The body is compared character by character, so the spaces after some colons and the
        // order of the three providers are part of the contract.
        Assert.Equal("{\"mode\": \"live\",\"uid\": \"0f8fad5b-d9cb-469f-a165-70867728950e\", \"configs\":" +
                     "[{\"provider\":\"balance\"},{\"provider\":\"offers\"},{\"provider\":\"plixnet_behaviour\"}]}", body);
    }

    [Theory]
    [InlineData("release", "live")]
    [InlineData("Release", "test")]
    [InlineData("debug", "test")]
    public void OnlyTheReleaseBuildAsksForTheLiveMode(string buildType, string mode)
    {
        // Replaces the value parsed in the constructor. The comparison is case-sensitive:
        // "release" gives "live", while "Release" gives "test".
        PlixAppParamsInside.build_type = buildType;
        BREMconfigsHandler.LoadPlugin();
        Assert.Contains("{\"mode\": \"" + mode + "\",", Encoding.ASCII.GetString(Assert.Single(server.Requests)));
    }

    [Fact]
    public void AFirstRequestMakesAndKeepsTheInstallationId()
    {
        BREMconfigsHandler.LoadPlugin();
        // Read back from the preferences and then looked for in the request, which proves that the
        // id sent is the id kept.
        var id = Prefs.GetString(BREMconfigsHandler.UNIQUE_ID, "");
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Contains("\"uid\": \"" + id + "\"", Encoding.ASCII.GetString(server.Requests[0]));
    }

    public enum Kind { Document, ServerError, Html, EmptyObject, EmptyBody, NoPlixnetBehaviour, Silent }

    /// <summary>
    /// ServerError carries the same valid document as Document, so only the status 500 can cause
    /// its rejection. The other bad replies use status 200, so there the content, or the lack of an
    /// answer, has to decide.
    /// </summary>
    private static ConfigServer.Reply ReplyOf(Kind kind) => kind switch
    {
        Kind.Document => new(200, Answer),
        Kind.ServerError => new(500, Answer),
        Kind.Html => new(200, "<html><body>Service unavailable</body></html>", "text/html"),
        Kind.EmptyObject => new(200, "{}"),
        Kind.EmptyBody => new(200, ""),
        Kind.NoPlixnetBehaviour => new(200, "{\"balance\":{\"config\":{}}}"),
        _ => new(200, "", silent: true),
    };

    /// <summary>
    /// The last column names the text expected in the preferences: the reply, the seeded copy or
    /// the shipped default. A status 500, for example, leaves "stored" when a copy was seeded and
    /// "shipped" when there was none.
    /// </summary>
    [Theory]
    [InlineData(Kind.Document, true, "fresh")]
    [InlineData(Kind.ServerError, true, "stored")]
    [InlineData(Kind.Html, true, "stored")]
    [InlineData(Kind.EmptyObject, true, "stored")]
    [InlineData(Kind.EmptyBody, true, "stored")]
    [InlineData(Kind.NoPlixnetBehaviour, true, "stored")]
    [InlineData(Kind.Silent, true, "stored")]
    [InlineData(Kind.Document, false, "fresh")]
    [InlineData(Kind.ServerError, false, "shipped")]
    [InlineData(Kind.Html, false, "shipped")]
    [InlineData(Kind.EmptyObject, false, "shipped")]
    [InlineData(Kind.Silent, false, "shipped")]
    public void OnlyARealDocumentReplacesTheStoredCopy(Kind kind, bool hasStoredCopy, string kept)
    {
        if (hasStoredCopy) SeedStoredCopy(StoredCopy);
        server.reply = ReplyOf(kind);
        // Only the silent server is waited out; one that answers is never raced against a short time-out.
        if (kind == Kind.Silent) BREMStaticData.url_timeOut = 0.25f;

        BREMconfigsHandler.LoadPlugin();

        var expected = kept switch
        {
            "fresh" => Answer,
            "stored" => StoredCopy,
            _ => GameHost.Assets.Read("default_storage_config.json"),
        };
        // Whole texts are compared, so an accepted document has to be stored exactly as it was
        // received.
        Assert.Equal(expected, Stored());
        Assert.True(BREMStaticData.one_call);
        // The value is "error" after every fallback, including one that found a usable stored
        // copy, and stays empty only when the reply is accepted.
        Assert.Equal(kept == "fresh" ? "" : "error", BREMconfigsHandler.balancer_config);
        // An equality rather than a plain check: the time-out line must appear for the silent
        // server and must be missing for every other reply.
        Assert.Equal(kind == Kind.Silent, AppLog.Contains("timeOut превышен", LogKind.Log));
    }

    [Fact]
    public void ANewApplicationVersionDropsTheStoredCopyBeforeTheRequest()
    {
        // The failing reply brings nothing to store, so finding the shipped default afterwards
        // shows that the version change removed the old copy.
        SeedStoredCopy(StoredCopy, version: "0.0.1-old");
        server.reply = ReplyOf(Kind.ServerError);

        BREMconfigsHandler.LoadPlugin();

        Assert.Equal(GameHost.Assets.Read("default_storage_config.json"), Stored());
        Assert.Equal(Application.version, Prefs.GetString(BREMconfigsHandler.VERS_APP, ""));
        Assert.Equal("true", BREMStaticData.update_version);
    }

    [Fact]
    public void ADamagedStoredCopyReadsAsAbsent()
    {
        // The JSON breaks off inside a literal and cannot be parsed. It is seeded with the current
        // version, so the version check is not what discards it.
        SeedStoredCopy("{\"plixnet_behaviour\": tru");
        server.reply = ReplyOf(Kind.ServerError);

        // Asked before LoadPlugin, while the damaged text is still stored: the switch must answer
        // false instead of throwing.
        Assert.False(StoredConfig.DebugSwitch("AnalyticsManager"));
        BREMconfigsHandler.LoadPlugin();

        Assert.Equal(GameHost.Assets.Read("default_storage_config.json"), Stored());
    }

    [Fact]
    public void TheDocumentIsFetchedOncePerRun()
    {
        server.reply = ReplyOf(Kind.Document);
        BREMconfigsHandler.LoadPlugin();
        BREMconfigsHandler.LoadPlugin();
        BREMconfigsHandler.BREMConfigs();
        Assert.Single(server.Requests);
    }

    [Fact]
    public void TheAddressIsTakenWhenTheFirstRequestIsMade()
    {
        // Touching a static field makes sure the class is initialised while the first address is
        // still set. An address captured at that point would send the request to the wrong server
        // and fail the test.
        _ = BREMStaticData.url_timeOut;
        var first = PlixAppParamsInside.main_quen_domain;
        using var other = new ConfigServer();
        PlixAppParamsInside.main_quen_domain = other.BaseAddress;

        BREMconfigsHandler.LoadPlugin();

        Assert.Single(other.Requests);
        Assert.Empty(server.Requests);
        Assert.NotEqual(first, other.BaseAddress);
    }

    [Fact]
    public void TheShippedAddressFallsBackAtOnceWithoutAskingTheNetwork()
    {
        // The "invalid" top-level domain is reserved and never resolves, so the test needs no
        // network.
        PlixAppParamsInside.main_quen_domain = "https://config.commuter.invalid";

        BREMconfigsHandler.LoadPlugin();

        // Turned back before any request is made, so nothing waits for the time-out.
        Assert.Equal("no such host: https://config.commuter.invalid" + BREMStaticData.url_quen, BREMStaticData.error_auth);
        Assert.Equal("error", BREMconfigsHandler.default_storage_config_load);
        Assert.Equal(GameHost.Assets.Read("default_storage_config.json"), Stored());
    }

    /// <summary>
    /// Three ways to be refused: plain http to another host, a scheme other than http even on
    /// loopback, and an address with no scheme.
    /// </summary>
    [Theory]
    [InlineData("http://config.commuter.invalid")]
    [InlineData("ftp://127.0.0.1:21")]
    [InlineData("config.commuter.invalid")]
    public void APlainAddressOffTheMachineIsRefused(string address)
    {
        PlixAppParamsInside.main_quen_domain = address;
        SeedStoredCopy(StoredCopy);

        BREMconfigsHandler.LoadPlugin();

        Assert.True(AppLog.Contains("remote configuration address refused, https only: " + address, LogKind.Error));
        // A refused address leaves the stored copy in place, just as a failed reply does.
        Assert.Equal(StoredCopy, Stored());
        Assert.Equal("refused address", BREMStaticData.error_auth);
    }
}
