/*
 * Checks the resource registry: listing by folder, shared instances and lookup by id. Assets are
 * registered under slash-separated paths within a running host, and the registry answers for that
 * host's lifetime, so each test registers what it needs after opening one.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;

namespace Commuter.Platform.Tests.Resources;

[Collection("Scene")]
public sealed class ResourcesTests
{
    private sealed class Data
    {
        public int value;
    }

    [Fact]
    public void LoadAllGivesDirectChildrenInOrdinalPathOrder()
    {
        using var host = new HeadlessHost();
        foreach (var n in new[] { "b", "a", "B", "sub/c", "a2" })
            Platform.Resources.Resources.Register("Folder/" + n, new TextAsset(n, n));
        Platform.Resources.Resources.Register("Other/x", new TextAsset("x", "x"));

        // Ordinal order compares character codes, so "B" comes before "a". Without subfolders
        // "sub/c" is left out, and "Other/x" must appear in neither list.
        var names = Platform.Resources.Resources.LoadAll<TextAsset>("Folder").Select(t => t.name);
        Assert.Equal(new[] { "B", "a", "a2", "b" }, names);
        var all = Platform.Resources.Resources.LoadAll<TextAsset>("Folder", includeSubfolders: true).Select(t => t.name);
        Assert.Equal(new[] { "B", "a", "a2", "b", "sub/c" }, all);
    }

    [Fact]
    public void SharedDataAssetsAreOneInstancePerRun()
    {
        using (new HeadlessHost())
        {
            Platform.Resources.Resources.RegisterShared("Data/d", () => new Data());
            var first = Platform.Resources.Resources.Load<Data>("Data/d")!;
            first.value = 5;
            Assert.Same(first, Platform.Resources.Resources.Load<Data>("Data/d"));
        }
        // A new host calls the factory afresh, so the 5 written in the first run must not be seen
        // here.
        using (new HeadlessHost())
        {
            Platform.Resources.Resources.RegisterShared("Data/d", () => new Data());
            Assert.Equal(0, Platform.Resources.Resources.Load<Data>("Data/d")!.value);
        }
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    public void IdsThatAreNotASingleNameAreRefused(string id)
    {
        using var host = new HeadlessHost();
        // Joining "Trains" and "a/b" would give exactly this path, so null shows that the id was
        // refused and not merely unmatched.
        Platform.Resources.Resources.Register("Trains/a/b", new TextAsset("t", "t"));
        Assert.Null(Platform.Resources.Resources.LoadById<TextAsset>("Trains", id));
    }
}
