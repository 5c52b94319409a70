namespace Commuter.UI;

/// A view with a typed model: a new model first releases the old one; an object of another type leaves the view empty.
public abstract class GenericView<T> : View where T : class
{
    public T? model { get; private set; }

    public override void SetModel(object? model)
    {
        if (this.model is not null) UnsetModel(this.model);
        if (model is T typed) SetModel(typed);
    }

    protected virtual void SetModel(T model) => this.model = model;

    protected virtual void UnsetModel(T model) => this.model = null;
}
