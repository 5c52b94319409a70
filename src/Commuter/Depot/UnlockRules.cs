namespace Commuter.Depot;

/// One rule that may open a train in the depot.
public abstract class UnlockRules
{
    public virtual void SetModel(object? model) { }

    public abstract bool GetUnlock();
}
