/*
 * Checks how a view takes and gives up its model, and how long a button view goes on hearing its
 * button. RecordingView notes each call of the protected hooks before passing it to the base
 * class, so a test can compare the order of calls as a list. Scene objects live in the
 * HeadlessHost that xUnit creates with the test class and Dispose closes.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.UI;
using DeraZaz.Extensions;

namespace Commuter.Tests.UI;

[Collection("Scene")]
public sealed class BaseViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Model { }

    private sealed class RecordingView : GenericView<Model>
    {
        public readonly List<string> calls = new();
        protected override void SetModel(Model model) { calls.Add("set"); base.SetModel(model); }
        protected override void UnsetModel(Model model) { calls.Add("unset"); base.UnsetModel(model); }
    }

    [Fact]
    public void TheSameModelAgainIsReleasedThenSetAgain()
    {
        var view = new SceneObject("View").AddComponent<RecordingView>();
        var model = new Model();
        view.SetModel(model);
        view.SetModel(model);
        Assert.Equal(new[] { "set", "unset", "set" }, view.calls);
        Assert.Same(model, view.model);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a model")]
    public void AModelOfAnotherTypeEmptiesTheView(object? other)
    {
        var view = new SceneObject("View").AddComponent<RecordingView>();
        view.SetModel(new Model());
        // A null or a string goes through the same public call as a real model: the held model is
        // unset and no second "set" follows, so the list stops at two entries.
        view.SetModel(other);
        Assert.Null(view.model);
        Assert.Equal(new[] { "set", "unset" }, view.calls);
    }

    private sealed class ClickCounter : AbstractButtonView
    {
        public int clicks;
        public override void OnButtonClicked() => clicks++;
    }

    [Fact]
    public void AButtonViewHearsItsButtonUntilDestroyed()
    {
        var obj = new SceneObject("Button");
        var button = obj.AddComponent<Button>();
        var view = obj.AddComponent<ClickCounter>();

        button.onClick.Invoke();
        Destroy(view);
        // A frame has to run between Destroy and the second click; by then the view no longer
        // listens, and the count stays at 1.
        host.Step();
        button.onClick.Invoke();

        Assert.Equal(1, view.clicks);
    }

    private static void Destroy(EngineObject o) => EngineObject.Destroy(o);
}
