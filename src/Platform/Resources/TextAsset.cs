/*
 * Holds a named text in memory; `bytes` encodes it as UTF-8 afresh on every read, returning a new
 * array.
 */
namespace Commuter.Platform.Resources;

/// A text file among the resources.
public sealed class TextAsset
{
    public readonly string name;
    public readonly string text;

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public byte[] bytes => System.Text.Encoding.UTF8.GetBytes(text);

    public override string ToString() => text;
}
