namespace Commuter.Core;

/// A bool message channel (slider shown, arrow shown, depot or carriage view, gameplay status).
public class MessageBool : BaseMessage<bool>
{
    public override void Send(bool idMessage) => base.Send(idMessage);
}
