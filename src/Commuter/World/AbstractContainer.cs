namespace Commuter.World;

/// A data asset listing elements of one kind, shared by everyone who loads it.
public abstract class AbstractContainer<T>
{
    public List<T> elements = new();

    public virtual List<T> GetElements() => elements;
}
