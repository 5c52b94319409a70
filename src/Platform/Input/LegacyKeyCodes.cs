namespace Commuter.Platform.Input;

/// Stored key codes to keys and back: letters are lower-case ASCII, 32 is space, 27 Escape, 256 "none".
public static class LegacyKeyCodes
{
    public const int none = 256;

    /// The key a stored code names; `Key.None` for 256, 0 and anything unknown. Upper-case letters are read as their key.
    public static Key ToKey(int code)
    {
        if (code >= 'A' && code <= 'Z') code += 'a' - 'A';
        if (code == none || code <= 0) return Key.None;
        return Enum.IsDefined((Key)code) ? (Key)code : Key.None;
    }

    /// The code to store for a key; 256 for `Key.None`.
    public static int ToCode(Key key) => key == Key.None ? none : (int)key;
}
