using DeraZaz.UserInterfaceManager;

namespace Commuter.Depot;

/// The no-connection notice: it opens over whatever is shown and closes only by its own button.
public sealed class NoConnectPanel : InterfacePanel
{
    public override void ClosePanel() => view?.SetActive(false);
}
