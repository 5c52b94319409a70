namespace Commuter.Platform.Native;

/// A failure on the phone side: an unknown class or method, or an exception thrown by the plug-in.
public sealed class NativeException : Exception
{
    public NativeException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
