namespace DeraZaz.UserInterfaceManager;

/// A listener of the panel switcher.
public interface IObserver
{
    void UpdateStat(InterfaceState nextStat);
}
