namespace Commuter.Core;

/// A message channel asset: the same instance sits on the sender's and the listener's field.
public abstract class BaseMessage<T>
{
    public string name = "";

    public event Action<T> OnSent = delegate { };

    public virtual void Send(T idMessage) => OnSent(idMessage);
}
