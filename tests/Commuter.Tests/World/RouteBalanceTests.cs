/*
 * Checks RouteBalance.Fault, which returns null for a usable balance and otherwise a text saying
 * what is wrong, and ties the built-in fallback counts to the packaged configuration. Both tests
 * read JSON through JsonRecords, so they also depend on how that mapper fills absent or null
 * fields.
 */
using System.Text.Json.Nodes;
using Commuter.Platform.Json;
using Commuter.Services;
using Commuter.Tests.Support;
using Commuter.World;

namespace Commuter.Tests.World;

public class RouteBalanceTests
{
    [Fact]
    public void TheCountsUsedInPlaceOfAnUnsoundBalanceAreThoseOfThePackagedConfiguration()
    {
        // The shipped file is read from disk, so changing its counts without changing the constant
        // fails here.
        var document = JsonNode.Parse(File.ReadAllText(Path.Combine(GameAssets.ShippedDir, "default_storage_config.json")))!;
        var text = Find(document, "way_balance")!.ToJsonString();
        var shipped = JsonRecords.FromJson<Railway_balance>(text);
        Assert.Null(RouteBalance.Fault(shipped));
        Assert.Equal(RouteBalance.ShippedWayBetweenElementCount, shipped.wayBetweenElementCount);
    }

    /// <summary>
    /// A null list and an absent one are told apart: null reads as missing, absent as an empty
    /// list. An entry of 50 passes and 51 is reported with its index.
    /// </summary>
    [Theory]
    [InlineData("{\"wayBetweenElementCount\":[3,4,5,6]}", null)]
    [InlineData("{\"wayBetweenElementCount\":null}", "missing")]
    [InlineData("{}", "0 entries")]
    [InlineData("{\"wayBetweenElementCount\":[0,0,0,50]}", null)]
    [InlineData("{\"wayBetweenElementCount\":[0,0,0,51]}", "[3] is 51")]
    public void ARemoteBalanceIsCheckedAsTheMapperReadsIt(string json, string? fault)
    {
        var balance = JsonRecords.FromJson<Railway_balance>(json);
        var found = RouteBalance.Fault(balance);
        if (fault == null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    /// <summary>
    /// Depth-first search through objects and arrays, returning the first non-null value under the
    /// key, or null when there is none.
    /// </summary>
    private static JsonNode? Find(JsonNode? node, string key)
    {
        if (node is JsonObject o)
        {
            foreach (var (name, value) in o)
            {
                if (name == key) return value;
                if (Find(value, key) is { } inner) return inner;
            }
        }
        if (node is JsonArray a)
            foreach (var item in a)
                if (Find(item, key) is { } inner) return inner;
        return null;
    }
}
