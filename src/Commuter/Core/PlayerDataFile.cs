using Commuter.Platform.Json;
using Commuter.Platform.Storage;

namespace Commuter.Core;

/// The text form of the player record and the care of its file.
public static class PlayerDataFile
{
    public const string FileName = "playerData.json";

    public static string ToJson(PlayerData record) => JsonRecords.ToJson(record);

    /// False for empty text, broken JSON, a value that is no object, or a field of the wrong type.
    public static bool TryParse(string text, out PlayerData record)
    {
        if (!JsonRecords.TryFromJson<PlayerData>(text, out var parsed) || parsed is null)
        {
            record = new PlayerData();
            return false;
        }
        parsed.Name ??= "";
        record = parsed;
        return true;
    }

    /// The stored text, missing, or why it cannot be read (then the file is never written over this run).
    public static StoredText Read(string path) => StoredFile.Read(path);

    /// Written through a temporary file and a rename, so a kill mid-save leaves the previous record; false when the
    /// save was refused or failed (the storage logs it once).
    public static bool Write(string path, PlayerData record) => StoredFile.Save(path, ToJson(record));

    /// Moves a damaged file aside as "<file>.bad" (".bad.1", ... when earlier ones exist) and answers the new path;
    /// null when it cannot be moved, and then it is left as it is.
    public static string? MoveAside(string path) => StoredFile.MoveAside(path, ".bad");
}
