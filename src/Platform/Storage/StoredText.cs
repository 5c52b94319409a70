namespace Commuter.Platform.Storage;

/// What reading a stored file gave: its text, nothing (there is no such file), or why it could not be read.
public readonly record struct StoredText(string? text, string? problem)
{
    public static readonly StoredText Missing = new(null, null);

    public bool missing => text is null && problem is null;

    public bool unreadable => problem is not null;
}
