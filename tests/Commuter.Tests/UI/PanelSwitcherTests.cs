/*
 * Checks how InterfaceManager passes a state to its observers and how panels answer by switching
 * their views. The manager is static, so the tests reach it without a reference, and the "Scene"
 * collection keeps them from running beside other scene tests. Panels join the observers on their
 * own once added to an object, while plain observers join through AddObserver.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Tests.UI;

[Collection("Scene")]
public sealed class PanelSwitcherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static InterfacePanel Panel(InterfaceState state, bool viewActive = true)
    {
        // The view is a separate object from the panel's own, so hiding it leaves the panel
        // component enabled and able to hear the next state.
        var view = new SceneObject(state + "View");
        view.SetActive(viewActive);
        var panel = new SceneObject(state + "Panel").AddComponent<InterfacePanel>();
        panel.view = view;
        panel.panelState = state;
        return panel;
    }

    [Fact]
    public void AStateShowsItsPanelsAndNoConnectClosesNothing()
    {
        var main = Panel(InterfaceState.Main);
        var setting = Panel(InterfaceState.Setting, viewActive: false);
        var profile = Panel(InterfaceState.Profile);
        var noConnect = Panel(InterfaceState.NoConnect, viewActive: false);

        InterfaceManager.NotifyObservers(InterfaceState.Setting);
        Assert.Equal((false, true, false, false), (main.view!.activeSelf, setting.view!.activeSelf, profile.view!.activeSelf, noConnect.view!.activeSelf));

        // Setting's view stays on under NoConnect, whereas the Setting call above closed Main and
        // Profile. The state is still recorded as current.
        InterfaceManager.NotifyObservers(InterfaceState.NoConnect);
        Assert.Equal((false, true, false, true), (main.view.activeSelf, setting.view.activeSelf, profile.view.activeSelf, noConnect.view.activeSelf));
        Assert.Equal(InterfaceState.NoConnect, InterfaceManager.currentState);
    }

    [Fact]
    public void APanelHearsStatesOnlyWhileEnabled()
    {
        var setting = Panel(InterfaceState.Setting, viewActive: false);
        setting.enabled = false;
        InterfaceManager.NotifyObservers(InterfaceState.Setting);
        Assert.False(setting.view!.activeSelf);

        // Enabling alone shows nothing that the test relies on; the state is sent again because
        // the first call passed while the panel was disabled.
        setting.enabled = true;
        InterfaceManager.NotifyObservers(InterfaceState.Setting);
        Assert.True(setting.view.activeSelf);
    }

    private sealed class CountingPanel : InterfacePanel
    {
        public int shown;
        public int closed;
        public override void ShowPanel() { shown++; base.ShowPanel(); }
        public override void ClosePanel() { closed++; base.ClosePanel(); }
    }

    [Fact]
    public void APanelRegisteredTwiceIsToldTwice()
    {
        var panel = new SceneObject("Twice").AddComponent<CountingPanel>();
        panel.panelState = InterfaceState.Main;
        // AddComponent has already registered the panel, so this second entry makes Main show it
        // twice and Win, which is not its state, close it twice.
        InterfaceManager.AddObserver(panel);

        InterfaceManager.NotifyObservers(InterfaceState.Main);
        InterfaceManager.NotifyObservers(InterfaceState.Win);

        Assert.Equal((2, 2), (panel.shown, panel.closed));
    }

    private sealed class JoiningObserver : IObserver
    {
        public readonly List<InterfaceState> heard = new();
        public IObserver? joinsWhenTold;

        public void UpdateStat(InterfaceState nextStat)
        {
            heard.Add(nextStat);
            if (joinsWhenTold is null) return;
            InterfaceManager.AddObserver(joinsWhenTold);
            // Cleared so that a later notification does not add the same observer again.
            joinsWhenTold = null;
        }
    }

    [Fact]
    public void AnObserverThatJoinsDuringANotificationHearsIt()
    {
        var late = new JoiningObserver();
        var first = new JoiningObserver { joinsWhenTold = late };
        InterfaceManager.AddObserver(first);

        // The list of observers grows while it is being walked: first adds late in the middle of
        // the call, and late must still get Game exactly once.
        InterfaceManager.NotifyObservers(InterfaceState.Game);

        Assert.Equal(new[] { InterfaceState.Game }, late.heard);
    }
}
