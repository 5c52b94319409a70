namespace Commuter.Depot;

/// A rule with a typed model: a new model first releases the old one; an object of another type is ignored.
public abstract class GenericUnlockRules<T> : UnlockRules where T : class
{
    public T? model;

    public override void SetModel(object? model)
    {
        if (this.model is not null) UnsetModel(this.model);
        if (model is T typed) SetModel(typed);
    }

    protected virtual void SetModel(T model) => this.model = model;

    protected virtual void UnsetModel(T model) => this.model = null;
}
