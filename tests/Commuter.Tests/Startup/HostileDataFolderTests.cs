/*
 * Starts the whole game on a data folder that is damaged, locked or missing, and checks that it
 * still reaches a scene and loses nothing. Prepare builds the folder and returns its path; the
 * test runs the game on it, quits, and checks the log and the loaded player. The host is then
 * disposed and the folder put right, and only after that are the files compared with what was
 * written at the start. The cases depend on Unix permission modes.
 */
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Tests.Shared;
using Commuter.Tests.Support;

namespace Commuter.Tests.Startup;

/// The data folder in the states real desktops leave it in: the game reaches its first scene, goes on, exits as the
/// window does, and the player's record is there, byte for byte, once the folder is put right.
[Collection("Scene")]
public sealed class HostileDataFolderTests : IDisposable
{
    // The bar as the depot's level pass leaves it for level 7, so a visit to the depot writes the same bytes.
    private const string Record = "{\"Name\":\"\",\"Lvl\":7,\"Exp\":10,\"silver\":1234,\"PassengersDelivered\":50,\"AllFines\":0,"
        + "\"AllTicket\":0,\"AllRacer\":12,\"TimeToWay\":30,\"minExpValue\":0,\"expValue\":10,\"maxExpValue\":2000}";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    public enum Hostile
    {
        RecordUnreadable, RecordReadOnly, PrefsUnreadable, PrefsAFolder, PrefsBadEntry,
        FolderReadOnly, FolderAndFilesReadOnly, FolderIsAFile, FolderCannotBeCreated,
    }

    /// <summary>
    /// The columns are the case, the first scene, the start of the expected log entry and the exact
    /// folder problem. "game_2" is the tutorial, reached whenever the "endTutor" entry cannot be
    /// read. A single bad entry costs only itself, so PrefsBadEntry still reaches "menu".
    /// </summary>
    [Theory]
    [InlineData(Hostile.RecordUnreadable, "menu", "Player data \"{record}\" cannot be read (Permission denied)", null)]
    [InlineData(Hostile.RecordReadOnly, "menu", "\"{record}\" is not saved: the file is read-only", null)]
    [InlineData(Hostile.PrefsUnreadable, "game_2", "Preferences \"{prefs}\" cannot be read (Permission denied)", null)]
    [InlineData(Hostile.PrefsAFolder, "game_2", "Preferences \"{prefs}\" cannot be read (it is a folder, not a file)", null)]
    [InlineData(Hostile.PrefsBadEntry, "menu", "Preferences entry \"metric\" does not parse", null)]
    [InlineData(Hostile.FolderReadOnly, "menu", null, "cannot be written (Permission denied)")]
    [InlineData(Hostile.FolderAndFilesReadOnly, "menu", null, "cannot be written (Permission denied)")]
    [InlineData(Hostile.FolderIsAFile, "game_2", null, "cannot be created (a file of that name is in the way)")]
    [InlineData(Hostile.FolderCannotBeCreated, "game_2", null, "cannot be created (Permission denied)")]
    public void NothingIsLostAndTheGameReachesItsFirstScene(Hostile hostile, string firstScene, string? error, string? folderProblem) =>
        NormalUser.Run(() =>
        {
            // Runs inside NormalUser.Run because permission modes do not hold back root: a file
            // with mode 000 would still be readable and the case would test nothing.
            var data = Prepare(hostile);
            var record = Path.Combine(data, PlayerDataFile.FileName);
            var prefs = Path.Combine(data, Prefs.fileName);

            // The assets get a folder of their own, since by default they are copied into the data
            // folder, which may be unwritable or not a folder at all.
            using (var host = GameHost.Create(dataDir: data, assetsDir: scratch["app-data"]))
            {
                SceneManager.LoadFirst();
                host.RunUntil(() => host.ActiveScene == firstScene, maxSeconds: 25, dt: 1 / 30.0);
                // One more second of play, so that trouble arising just after the scene change is
                // also in the log.
                host.RunSeconds(1, dt: 1 / 30.0);
                // Leaving as the window does: the quit notice, then the last flush of the preferences.
                host.runtime.SendApplicationQuit();
                Prefs.Save();

                Assert.Equal(folderProblem, DataFolders.persistentDataProblem);
                // Everything above a plain log line counts as trouble, both warnings and errors.
                var troubles = AppLog.captured!.Where(e => e.kind != LogKind.Log).Select(e => e.text).ToList();
                Assert.DoesNotContain(AppLog.captured!, e => e.kind == LogKind.Exception);
                // The paths are known only at run time, so the placeholders are filled in here. If
                // no message is expected, no trouble may even mention the data folder.
                if (error != null) Assert.Contains(troubles, t => t.StartsWith(error.Replace("{record}", record).Replace("{prefs}", prefs)));
                else Assert.DoesNotContain(troubles, t => t.Contains(data));
                // An unreadable record leaves the game with a new player at level 1. Where the
                // record can be read, level 7 and 1234 silver must have been loaded. The two cases
                // without a folder have no record and skip both checks.
                if (hostile == Hostile.RecordUnreadable) Assert.Equal(1, CoreGame.CurrentPlayerData.Lvl);
                else if (File.Exists(record)) Assert.Equal((7, 1234), (CoreGame.CurrentPlayerData.Lvl, CoreGame.CurrentPlayerData.silver));
            }

            // Has to come before the files are read: a record still at mode 000 would make
            // ReadAllText throw.
            scratch.GiveBack();
            if (hostile is Hostile.FolderIsAFile or Hostile.FolderCannotBeCreated)
            {
                // No folder was ever made in these two cases, so there is no record to compare and
                // the test ends here.
                Assert.False(Directory.Exists(data));
                return;
            }
            Assert.Equal(Record, File.ReadAllText(record));
            // The folder standing in the way of the preferences must stay empty. In the other
            // cases the tutorial entry must survive the final flush, even when the game could not
            // read it.
            if (hostile == Hostile.PrefsAFolder) Assert.Empty(Directory.GetFileSystemEntries(prefs));
            else Assert.Contains("\"endTutor\"", File.ReadAllText(prefs));
        });

    /// A data folder holding a level-7 record with 1234 silver and the tutorial done, then made hostile.
    private string Prepare(Hostile hostile)
    {
        // The first two cases return early, because without a data folder no record or preferences
        // can be written.
        if (hostile == Hostile.FolderIsAFile)
        {
            File.WriteAllText(scratch["data"], "a file where the folder should be");
            return scratch["data"];
        }
        if (hostile == Hostile.FolderCannotBeCreated)
        {
            Directory.CreateDirectory(scratch["locked"]);
            // Mode 500 lets the owner list and enter the folder but not write to it, so creating
            // "data" inside is denied.
            ScratchFolder.Mode(scratch["locked"], "500");
            return Path.Combine(scratch["locked"], "data");
        }
        var data = scratch["data"];
        Directory.CreateDirectory(data);
        var record = Path.Combine(data, PlayerDataFile.FileName);
        var prefs = Path.Combine(data, Prefs.fileName);
        File.WriteAllText(record, Record);
        // The bad entry has text where a number belongs, yet the file as a whole is still valid
        // JSON, so only this entry can fail.
        var metric = hostile == Hostile.PrefsBadEntry ? "{\"i\": \"one\"}" : "{\"i\": 1}";
        File.WriteAllText(prefs, "{\"endTutor\": {\"i\": 1}, \"vers_app\": {\"s\": \"" + Application.version + "\"}, \"metric\": " + metric + "}");
        // The files are written before this switch because the modes set here would block the
        // writing.
        switch (hostile)
        {
            case Hostile.RecordUnreadable: ScratchFolder.Mode(record, "000"); break;
            case Hostile.RecordReadOnly: ScratchFolder.Mode(record, "444"); break;
            case Hostile.PrefsUnreadable: ScratchFolder.Mode(prefs, "000"); break;
            case Hostile.PrefsAFolder:
                File.Delete(prefs);
                Directory.CreateDirectory(prefs);
                break;
            // Mode 555 stops files from being created, renamed or deleted in the folder, while the
            // files inside keep their own modes.
            case Hostile.FolderReadOnly: ScratchFolder.Mode(data, "555"); break;
            case Hostile.FolderAndFilesReadOnly:
                ScratchFolder.Mode(record, "444");
                ScratchFolder.Mode(prefs, "444");
                ScratchFolder.Mode(data, "555");
                break;
        }
        return data;
    }
}
