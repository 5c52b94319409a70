/*
 * Exercises StoredFile against real files in a scratch folder, using permission modes and
 * misplaced folders to make reads, saves, appends and moves fail. A test typically starts a
 * HeadlessHost on the folder, sets up the obstacle, starts a log capture, calls StoredFile, then
 * checks the returned value, the log lines and what is left on disk. The capture comes after the
 * set-up so that the counted lines stem from the calls under test. Modes are opened again before a
 * test reads back a file it had locked. The last test swaps the data folder itself instead of
 * blocking one file.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.Tests.Shared;

namespace Commuter.Platform.Tests.Storage;

/// <summary>
/// The log capture, the data folder path and the rename hook are static, so these tests share a
/// collection, whose classes xUnit does not run at the same time.
/// </summary>
[Collection("Scene")]
public sealed class StoredFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no row finds files left by
    /// another.
    /// </summary>
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    public enum Blocker { NoReadPermission, AFolderInItsPlace }

    /// <summary>
    /// Permission bits do not stop root, so the body is handed to NormalUser.Run. Both rows expect
    /// one outcome: the read gives no text and a reason, and later saves are refused.
    /// </summary>
    [Theory]
    [InlineData(Blocker.NoReadPermission, "Permission denied")]
    [InlineData(Blocker.AFolderInItsPlace, "it is a folder, not a file")]
    public void AFileThatCannotBeReadIsNeverWrittenOver(Blocker blocker, string reason) => NormalUser.Run(() =>
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var path = scratch["record.json"];
        // The child folder makes record.json a folder with content, so its survival can be checked
        // at the end.
        if (blocker == Blocker.AFolderInItsPlace) Directory.CreateDirectory(Path.Combine(path, "inside"));
        else
        {
            File.WriteAllText(path, "progress");
            ScratchFolder.Mode(path, "000");
        }
        var log = AppLog.StartCapture();

        var read = StoredFile.Read(path);
        Assert.Equal((null, reason), (read.text, read.problem));
        // In the permission case the folder itself still takes writes, so a rename over
        // record.json would work. The false must come from a refusal to replace what could not be
        // read.
        Assert.False(StoredFile.Save(path, "a new record"));
        Assert.False(StoredFile.Save(path, "a newer one"));

        // One failed read and two refused saves add up to a single entry, so a game that saves
        // often does not flood the log.
        var refusal = Assert.Single(log);
        Assert.Equal(LogKind.Error, refusal.kind);
        Assert.Contains(path, refusal.text);
        Assert.Contains(reason, refusal.text);
        if (blocker == Blocker.AFolderInItsPlace) Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        else
        {
            // The test needs read permission too before it can check that the old content
            // survived.
            ScratchFolder.Mode(path, "600");
            Assert.Equal("progress", File.ReadAllText(path));
        }
        // Neither a temp file nor a copy put aside may remain next to the record.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(scratch.path));
    });

    [Fact]
    public void AFileThatIsNotThereIsMissingNotUnreadable()
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        Assert.True(StoredFile.Read(scratch["none.json"]).missing);
        // A missing parent folder counts as a missing file too, not as a read problem.
        Assert.True(StoredFile.Read(Path.Combine(scratch.path, "no-folder", "none.json")).missing);
        // A file found missing does not block saving, unlike one found unreadable.
        Assert.True(StoredFile.Save(scratch["none.json"], "made"));
        Assert.Equal("made", StoredFile.Read(scratch["none.json"]).text);
    }

    public enum Obstacle { ReadOnlyFolder, ReadOnlyFile }

    [Theory]
    [InlineData(Obstacle.ReadOnlyFolder, "Permission denied")]
    [InlineData(Obstacle.ReadOnlyFile, "read-only")]
    public void AFailingSaveIsLoggedOnceAndLeavesThePreviousFileWhole(Obstacle obstacle, string reason) => NormalUser.Run(() =>
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var path = scratch["record.json"];
        Assert.True(StoredFile.Save(path, "old"));
        // With the folder locked no new file can be made in it. With only the file locked, Unix
        // would still allow a rename over it, so that row needs the save to respect the file's own
        // mode.
        var blocked = obstacle == Obstacle.ReadOnlyFolder ? scratch.path : path;
        var open = obstacle == Obstacle.ReadOnlyFolder ? "700" : "600";
        // Mode 500 keeps the folder readable and searchable, so the file in it can still be read
        // and listed while the block is on.
        ScratchFolder.Mode(blocked, obstacle == Obstacle.ReadOnlyFolder ? "500" : "400");
        var log = AppLog.StartCapture();

        Assert.False(StoredFile.Save(path, "new"));
        Assert.False(StoredFile.Save(path, "newer"));

        var line = Assert.Single(log);
        Assert.Contains(path, line.text);
        Assert.Contains(reason, line.text);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(scratch.path)); // no temp file left behind

        // Once the folder or file takes writes again, saves go through, and a later failure is reported anew.
        ScratchFolder.Mode(blocked, open);
        Assert.True(StoredFile.Save(path, "newest"));
        Assert.Equal("newest", File.ReadAllText(path));
        // The successful save in between ends the silence: the first two failures gave one line,
        // and this third one brings the count to 2.
        ScratchFolder.Mode(blocked, obstacle == Obstacle.ReadOnlyFolder ? "500" : "400");
        Assert.False(StoredFile.Save(path, "again"));
        Assert.Equal(2, log.Count);
        // A folder without its write bit would not let its entries be deleted.
        ScratchFolder.Mode(blocked, open);
    });

    [Fact]
    public void ASaveMadeWhileAnotherOfTheSameFileIsUnderWayWritesATempFileOfItsOwn()
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var path = scratch["record.json"];
        // The hook also fires for the save made inside it. Without this flag that save would start
        // another, and so on without end.
        var inner = false;
        string? seenDuringOuter = null;
        // The hook runs once the outer save's temp file is written but before it replaces the
        // record. A full inner save goes through at that point, so with one shared temp name the
        // inner rename would take the outer save's file away.
        AtomicFile.beforeRename = _ =>
        {
            if (inner) return;
            inner = true;
            Assert.True(StoredFile.Save(path, "inner"));
            seenDuringOuter = File.ReadAllText(path);
        };
        // The hook is static, so it is cleared even when the assertion fails; otherwise later
        // saves would still call it.
        try { Assert.True(StoredFile.Save(path, "outer")); }
        finally { AtomicFile.beforeRename = null; }

        Assert.Equal("inner", seenDuringOuter);
        Assert.Equal("outer", File.ReadAllText(path)); // the outer temp file was whole when it was renamed
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(scratch.path));
        Assert.True(StoredFile.Save(path, "later")); // the kept temp name serves again
        Assert.Equal("later", File.ReadAllText(path));
    }

    [Fact]
    public void AppendedLinesStopQuietlyAtAReadOnlyFile()
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var path = scratch["events.jsonl"];
        Assert.True(StoredFile.Append(path, "one\n"));
        Assert.True(StoredFile.Append(path, "two\n"));
        ScratchFolder.Mode(path, "400");
        // The two good appends come before the capture, so only the refused ones can add lines.
        var log = AppLog.StartCapture();

        Assert.False(StoredFile.Append(path, "three\n"));
        Assert.False(StoredFile.Append(path, "four\n"));

        // Two refused appends share one line, and the file keeps exactly the two lines written
        // before the lock.
        Assert.Single(log);
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsLeftAsItIs() => NormalUser.Run(() =>
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var path = scratch["record.json"];
        File.WriteAllText(path, "{\"Lvl\":");
        // Moving the file or making a copy beside it needs write permission on the folder. The
        // file's own mode is untouched, so it stays readable.
        ScratchFolder.Mode(scratch.path, "500");
        var log = AppLog.StartCapture();

        Assert.Null(StoredFile.MoveAside(path));
        Assert.Null(StoredFile.CopyAside(path));
        // With no copy put aside, saving would destroy the only remains of the damaged record, so
        // this must fail as well. The three failures together leave one log line.
        Assert.False(StoredFile.Save(path, "{}"));

        ScratchFolder.Mode(scratch.path, "700");
        Assert.Equal("{\"Lvl\":", File.ReadAllText(path));
        Assert.Contains("could not be moved aside", Assert.Single(log).text);
    });

    public enum FolderTrouble { AFileInTheWay, NoPermissionToCreateIt, ReadOnly }

    [Theory]
    [InlineData(FolderTrouble.AFileInTheWay, "cannot be created (a file of that name is in the way)")]
    [InlineData(FolderTrouble.NoPermissionToCreateIt, "cannot be created (Permission denied)")]
    [InlineData(FolderTrouble.ReadOnly, "cannot be written (Permission denied)")]
    public void ADataFolderThatCannotTakeFilesIsReportedOnceAndTheGameRunsWithoutSaving(FolderTrouble trouble, string problem) =>
        NormalUser.Run(() =>
        {
            // In the second case the path lies below a folder that is locked further down, so it
            // is the creation of data that fails; in the others data itself is the obstacle.
            var folder = trouble switch
            {
                FolderTrouble.AFileInTheWay => scratch["data"],
                FolderTrouble.NoPermissionToCreateIt => Path.Combine(scratch.path, "locked", "data"),
                _ => scratch["data"],
            };
            if (trouble == FolderTrouble.AFileInTheWay) File.WriteAllText(folder, "not a folder");
            if (trouble == FolderTrouble.NoPermissionToCreateIt)
            {
                Directory.CreateDirectory(scratch["locked"]);
                ScratchFolder.Mode(scratch["locked"], "500");
            }
            if (trouble == FolderTrouble.ReadOnly)
            {
                Directory.CreateDirectory(folder);
                ScratchFolder.Mode(folder, "500");
            }
            using var host = new HeadlessHost();
            // Setting the path below is what triggers the check of the folder, so the capture has
            // to be running before it.
            var log = AppLog.StartCapture();

            DataFolders.persistentDataPath = folder;
            // The value cannot reach the disk, yet it must be readable for the rest of the run, as
            // the GetInt check below shows.
            Prefs.SetInt("endTutor", 1);
            Assert.False(StoredFile.Save(Path.Combine(folder, "playerData.json"), "{}"));

            Assert.Equal(problem, DataFolders.persistentDataProblem);
            // The preference write and the refused save add nothing to the folder's own warning.
            // For the read-only case the line ends: cannot be written (Permission denied); the
            // game runs without saving.
            var line = Assert.Single(log);
            Assert.Equal(LogKind.Warning, line.kind);
            Assert.Equal($"Data folder \"{folder}\" {problem}; the game runs without saving", line.text);
            Assert.Equal(1, Prefs.GetInt("endTutor"));
            // Whatever is done to find out that the folder is read-only must leave nothing in it.
            if (trouble == FolderTrouble.ReadOnly) Assert.Empty(Directory.GetFileSystemEntries(scratch["data"]));
        });
}
