namespace Commuter.Core;

/// A string message channel (the selected train id).
public class MessageString : BaseMessage<string>
{
    public override void Send(string idMessage) => base.Send(idMessage);
}
