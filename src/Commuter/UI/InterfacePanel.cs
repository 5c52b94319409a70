using Commuter.Platform.Scene;

namespace DeraZaz.UserInterfaceManager;

/// A full-screen panel: shows its view in its own state and hides it in every other one, except over NoConnect.
public class InterfacePanel : Behaviour, IObserver
{
    // Content.
    public SceneObject? view;
    public InterfaceState panelState;

    protected override void OnEnable() => InterfaceManager.AddObserver(this);

    protected override void OnDisable() => InterfaceManager.RemoveObservers(this);

    public virtual void UpdateStat(InterfaceState nextStat)
    {
        if (nextStat == panelState) ShowPanel();
        if (nextStat != InterfaceState.NoConnect && nextStat != panelState) ClosePanel();
    }

    public virtual void ShowPanel()
    {
        if (view.Alive() && !view!.activeSelf) view.SetActive(true);
    }

    public virtual void ClosePanel()
    {
        if (view.Alive() && view!.activeSelf) view.SetActive(false);
    }
}
