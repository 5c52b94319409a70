namespace Commuter.Platform.Scene;

/// Something kept in one `SlotList`, knowing its place there.
internal interface ISlotted
{
    int slot { get; set; }
}
