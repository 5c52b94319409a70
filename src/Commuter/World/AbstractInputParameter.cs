namespace Commuter.World;

/// A shared data asset holding one input value that several components read and write.
public abstract class AbstractInputParameter<T>
{
    public T value { get; protected set; } = default!;

    public abstract void SetValue(T newValue);
}
