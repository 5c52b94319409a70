namespace Commuter.Platform.Storage;

/// Ends a Prefs.OneSave scope: the saves it held are written once. A struct, so a `using` makes no garbage.
public struct PrefsSaveScope : IDisposable
{
    private readonly int madeIn;
    private bool ended;

    internal PrefsSaveScope(int madeIn) => this.madeIn = madeIn;

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        Prefs.EndOneSave(madeIn);
    }
}
