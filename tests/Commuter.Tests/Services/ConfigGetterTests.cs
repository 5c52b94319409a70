using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.Services;
using Commuter.Tests.Support;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class ConfigGetterTests : IDisposable
{
    private const string Document = """
        {"plixnet_behaviour":{"config":{}},
         "balance":{"config":{"W7UnlockHour":12,"ratio":2.5,"hours":"7","on":true,"way_balance":{"one":1,"wayBetweenElementCount":[3,4]},"list":[1,2]}},
         "offers":{"config":{"TypeOffer":"silver","nothing":null,"caption":"Поезд"}}}
        """;

    private readonly HeadlessHost host = GameHost.Create();

    public ConfigGetterTests()
    {
        Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, Document);
        BREMconfigsHandler.jsonNode = StoredConfig.Parse(Document);
    }

    public void Dispose() => host.Dispose();

    private static bool NotFoundLogged(string param) => AppLog.Contains("Не найден \"" + param + "\" параметр", LogKind.Error);

    [Theory]
    [InlineData("offers", "TypeOffer", "\"silver\"")]
    [InlineData("balance", "W7UnlockHour", "12")]
    [InlineData("balance", "way_balance", "{\"one\":1,\"wayBetweenElementCount\":[3,4]}")]
    [InlineData("balance", "absent", "null")]
    [InlineData("offers", "nothing", "null")]
    [InlineData("nobody", "TypeOffer", "null")]
    [InlineData("offers", "caption", "\"Поезд\"")]
    public void ToStringGivesCompactJsonAndSaysNothingWhenMissing(string provider, string param, string text)
    {
        Assert.Equal(text, BREMconfigsHandler.GetParamToString(provider, param));
        Assert.False(NotFoundLogged(param));
    }

    [Fact]
    public void TypedGettersReadPresentValues()
    {
        Assert.Equal(12, BREMconfigsHandler.GetParamToInt("balance", "W7UnlockHour"));
        Assert.Equal(7, BREMconfigsHandler.GetParamToInt("balance", "hours"));
        Assert.Equal(2.5f, BREMconfigsHandler.GetParamFloat("balance", "ratio"));
        Assert.True(BREMconfigsHandler.GetParamBool("balance", "on"));
        Assert.Equal(1, BREMconfigsHandler.GetParamObject("balance", "way_balance")["one"].AsInt);
        Assert.Equal(2, BREMconfigsHandler.GetParamJSONArray("balance", "list").Count);
        Assert.DoesNotContain(AppLog.captured!, e => e.kind == LogKind.Error);
    }

    [Fact]
    public void TypedGettersAnswerTheirEmptyValueAndLogWhenMissing()
    {
        Assert.Equal(0, BREMconfigsHandler.GetParamToInt("balance", "noInt"));
        Assert.Equal(0f, BREMconfigsHandler.GetParamFloat("balance", "noFloat"));
        Assert.False(BREMconfigsHandler.GetParamBool("balance", "noBool"));
        Assert.Equal("", BREMconfigsHandler.GetParamObject("balance", "noObject").Value);
        Assert.Equal((true, 0), (BREMconfigsHandler.GetParamJSONArray("balance", "noArray").IsArray, BREMconfigsHandler.GetParamJSONArray("balance", "noArray").Count));
        foreach (var name in new[] { "noInt", "noFloat", "noBool", "noObject", "noArray" }) Assert.True(NotFoundLogged(name), name);
    }

    [Fact]
    public void ToIntReadsTheStoredCopyAfresh()
    {
        Prefs.SetString(StoredConfig.DEFAULT_STORAGE_CONFIG, "{\"balance\":{\"config\":{\"W7UnlockHour\":30}}}");
        Assert.Equal(30, BREMconfigsHandler.GetParamToInt("balance", "W7UnlockHour"));
        Assert.Equal("12", BREMconfigsHandler.GetParamToString("balance", "W7UnlockHour"));
    }

    [Fact]
    public void BeforeTheFirstLoadEveryGetterAnswersAsMissing()
    {
        BREMconfigsHandler.jsonNode = Commuter.Platform.Json.JNode.Missing;
        Assert.Equal("null", BREMconfigsHandler.GetParamToString("offers", "TypeOffer"));
        Assert.False(BREMconfigsHandler.GetParamBool("balance", "on"));
        Assert.True(NotFoundLogged("on"));
    }
}
