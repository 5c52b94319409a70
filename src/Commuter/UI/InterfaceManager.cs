using Commuter.Platform.Hosting;

namespace DeraZaz.UserInterfaceManager;

/// The observer-based panel switcher: every registered panel hears each new state.
public static class InterfaceManager
{
    public static List<IObserver> observers = new();
    public static InterfaceState currentState = InterfaceState.Main;

    public static void AddObserver(IObserver observer) => observers.Add(observer);

    public static void RemoveObservers(IObserver observer) => observers.Remove(observer);

    public static void NotifyObservers(InterfaceState nextState)
    {
        currentState = nextState;
        // By index, re-reading the count: a panel may register or leave while it is told.
        for (var i = 0; i < observers.Count; i++) observers[i].UpdateStat(nextState);
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        observers = new List<IObserver>();
        currentState = InterfaceState.Main;
    }
}
