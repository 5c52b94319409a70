namespace Commuter.Depot;

/// Makes the unlock rules of a model.
public abstract class BuilderRules<T>
{
    public abstract List<UnlockRules> GetRules(T model);
}
