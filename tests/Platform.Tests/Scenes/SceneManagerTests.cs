/*
 * Checks when a scene load takes effect, what outlives it and which requests are refused. Each
 * test starts from HostWithScenes with "first" active, asks for a load and steps the host, because
 * the active scene changes only as a frame ends.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Platform.Tests.Scenes;

[Collection("Scene")]
public sealed class SceneManagerTests
{
    /// <summary>
    /// The order of the AddToBuild calls sets the build indexes: "first" is 0 and "second" is 1.
    /// The caller disposes the host.
    /// </summary>
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        SceneManager.AddToBuild("first", () => new SceneObject("inFirst"));
        SceneManager.AddToBuild("second", () => new SceneObject("inSecond"));
        SceneManager.LoadFirst();
        return host;
    }

    [Fact]
    public void LoadHappensAtTheEndOfTheFrame()
    {
        using var host = HostWithScenes();
        SceneManager.LoadScene("second");
        Assert.Equal("first", host.ActiveScene);
        host.Step();
        Assert.Equal("second", host.ActiveScene);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(SceneObject.Find("inFirst"));
        Assert.NotNull(SceneObject.Find("inSecond"));
    }

    [Fact]
    public void AsyncLoadHoldsAtNineTenthsUntilActivationIsAllowed()
    {
        using var host = HostWithScenes();
        var op = SceneManager.LoadSceneAsync(1)!;
        op.allowSceneActivation = false;
        // However many frames pass, the load waits at 0.9 and the old scene stays active while
        // activation is held.
        host.RunFrames(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("first", host.ActiveScene);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("second", host.ActiveScene);
    }

    [Fact]
    public void PersistentObjectsSurviveALoad()
    {
        using var host = HostWithScenes();
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child", keeper.transform);
        EngineObject.DontDestroyOnLoad(child); // marks the whole tree from its root
        var loaded = new List<string>();
        // Subscribed after "first" was loaded, so only the load of "second" is recorded.
        SceneManager.sceneLoaded += s => loaded.Add(s.name);

        SceneManager.LoadScene("second");
        host.Step();

        Assert.True(keeper.Alive());
        Assert.True(child.Alive());
        // Read from the root although the call was made on the child.
        Assert.Equal(SceneObject.persistentSceneName, keeper.sceneName);
        Assert.Equal(new[] { "second" }, loaded);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        using var host = HostWithScenes();
        var log = App.AppLog.StartCapture();
        SceneManager.LoadScene("nowhere");
        Assert.Null(SceneManager.LoadSceneAsync(7));
        host.Step();
        Assert.Equal("first", host.ActiveScene);
        // One entry for the unknown name and one for index 7, which is past the two registered
        // scenes; neither request throws.
        Assert.Equal(2, log.Count);
        Assert.False(SceneManager.CanLoad("nowhere"));
        Assert.True(SceneManager.CanLoad(1));
    }
}
