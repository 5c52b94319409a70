/*
 * Tells which sort of bridge crossing a NativeCall describes.
 */
namespace Commuter.Platform.Native;

public enum NativeCallKind
{
    CallStatic,
    GetStatic,
    Create,
    Call,
    Get,
    Message,
}
