namespace Commuter.Platform.Mathx;

/// What a curve answers before its first key and after its last.
public enum WrapMode
{
    Clamp,
    Loop,
    PingPong,
}
