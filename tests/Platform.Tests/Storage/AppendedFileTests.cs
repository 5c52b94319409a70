/*
 * Checks a file that is appended to line by line through a descriptor kept open, yet follows
 * whatever others do to the file at its path. The tests append through a small helper, change the
 * file from outside, then compare its whole text and the number of descriptors this process holds
 * on it. The HeadlessHost bounds the time the file stays open: disposing the host closes it. The
 * tests need Linux, as they read /proc/self/fd and write to /dev/full.
 */
using System.Text;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.Tests.Shared;

namespace Commuter.Platform.Tests.Storage;

[Collection("Scene")]
public sealed class AppendedFileTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private static bool Append(AppendedFile file, string line) => file.Append(Encoding.UTF8.GetBytes(line));

    // The descriptors of this process open on the file, as the system lists them.
    private static int Descriptors(string path) => new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos()
        .Count(fd =>
        {
            // An entry can vanish between being listed and being read, as the descriptor used for
            // the listing itself may; a failed read counts as no match.
            try { return fd.LinkTarget == path; }
            catch (IOException) { return false; }
        });

    [Fact]
    public void EachLineIsInTheFileWhenAppendReturnsAndGoesAtTheEndAsTheFileIsNow()
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        var file = new AppendedFile(scratch["events.jsonl"]);

        Assert.True(Append(file, "one\n"));
        Assert.Equal("one\n", File.ReadAllText(file.path));

        // Written through another handle while the first one is still open, so the next line must
        // go to the file's present end and not to a remembered position.
        File.AppendAllText(file.path, "another writer\n");
        Assert.True(Append(file, "two\n"));
        Assert.Equal("one\nanother writer\ntwo\n", File.ReadAllText(file.path));

        // The player cuts the file short: the next line starts it again, with no gap before it.
        File.WriteAllText(file.path, "");
        Assert.True(Append(file, "три\n"));
        Assert.Equal("три\n", File.ReadAllText(file.path));
        // Three appends leave one descriptor, so none was leaked on the way.
        Assert.Equal(1, Descriptors(file.path));
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum Gone { Deleted, MovedAside, ReplacedByAnOlderFile, FolderDeleted }

    [Theory]
    [InlineData(Gone.Deleted)]
    [InlineData(Gone.MovedAside)]
    [InlineData(Gone.ReplacedByAnOlderFile)]
    [InlineData(Gone.FolderDeleted)]
    public void AFileThatWentAwayIsOpenedAnewAtItsPath(Gone gone)
    {
        using var host = new HeadlessHost(dataDir: scratch.path);
        // The test does not create this folder, so the first Append has to, and after
        // FolderDeleted the second one has to again.
        var folder = Path.Combine(scratch.path, "logs");
        var file = new AppendedFile(Path.Combine(folder, "events.jsonl"));
        var aside = scratch["events.moved"];
        Assert.True(Append(file, "one\n"));

        if (gone == Gone.Deleted) File.Delete(file.path);
        // On Linux an open descriptor follows a renamed file, so a line written through the old
        // one would end up in the file moved aside.
        if (gone is Gone.MovedAside or Gone.ReplacedByAnOlderFile) File.Move(file.path, aside);
        if (gone == Gone.FolderDeleted) Directory.Delete(folder, true);
        if (gone == Gone.ReplacedByAnOlderFile)
        {
            File.WriteAllText(file.path, "restored\n");
            // The replacement looks older than the file that was open, so looking only for a newer
            // write time would miss the change.
            File.SetLastWriteTimeUtc(file.path, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        }
        Assert.True(Append(file, "two\n"));

        Assert.Equal(gone == Gone.ReplacedByAnOlderFile ? "restored\ntwo\n" : "two\n", File.ReadAllText(file.path));
        // The aside file exists in the two cases that move it, and must not have received the
        // second line.
        if (File.Exists(aside)) Assert.Equal("one\n", File.ReadAllText(aside));
        Assert.Equal(1, Descriptors(file.path));
    }

    [Fact]
    public void TheFileIsLetGoWhenTheHostEndsAndOpenedAgainByTheNextLine()
    {
        var path = scratch["events.jsonl"];
        AppendedFile file;
        using (new HeadlessHost(dataDir: scratch.path))
        {
            file = new AppendedFile(path);
            Assert.True(Append(file, "one\n"));
            Assert.Equal(1, Descriptors(path));
            file.Close();
            Assert.Equal(0, Descriptors(path));
            Assert.True(Append(file, "two\n"));
            // Close is not final: this line opened the file again, which leaves the host's end
            // something to close.
            Assert.True(file.IsOpen);
        }
        Assert.Equal((false, 0), (file.IsOpen, Descriptors(path)));

        // The same AppendedFile goes on under a second host and adds to what the first run wrote.
        using (new HeadlessHost(dataDir: scratch.path)) Assert.True(Append(file, "three\n"));
        Assert.Equal(0, Descriptors(path));
        Assert.Equal("one\ntwo\nthree\n", File.ReadAllText(path));
    }

    public enum Obstacle { Unreadable, ReadOnlyFile, ReadOnlyFolder, AFolderInItsPlace, AFullDisk }

    /// <summary>
    /// Each reason is matched as a part of the logged text. The body goes through NormalUser.Run
    /// because permission bits do not hold root back.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.Unreadable, "it could not be read (Permission denied)")]
    [InlineData(Obstacle.ReadOnlyFile, "read-only")]
    [InlineData(Obstacle.ReadOnlyFolder, "Permission denied")]
    [InlineData(Obstacle.AFolderInItsPlace, "could not be saved")]
    [InlineData(Obstacle.AFullDisk, "No space left on device")]
    public void ARefusedOrFailedLineIsLoggedOnceWritesNothingAndTheLinesGoOnOnceTheFileTakesThem(Obstacle obstacle, string reason) =>
        NormalUser.Run(() =>
        {
            using var host = new HeadlessHost(dataDir: scratch.path);
            var file = new AppendedFile(scratch["events.jsonl"]);
            Assert.True(Append(file, "one\n"));
            Block(file.path, obstacle);
            var log = AppLog.StartCapture();

            Assert.False(Append(file, "two\n"));
            Assert.False(Append(file, "three\n"));

            // Two failed lines share one entry: a failure is not logged again until a line has
            // been written in between.
            var line = Assert.Single(log);
            Assert.Equal(LogKind.Error, line.kind);
            Assert.Contains(file.path, line.text);
            Assert.Contains(reason, line.text);
            Unblock(file.path, obstacle);
            // With AFullDisk, Block deleted the file and Unblock removed the link, so there is
            // nothing to read until the next append.
            if (obstacle != Obstacle.AFullDisk) Assert.Equal("one\n", File.ReadAllText(file.path));

            // A file that could not be read stays as it is this run; every other file takes lines again, and a
            // later failure is reported anew.
            if (obstacle == Obstacle.Unreadable)
            {
                Assert.False(Append(file, "four\n"));
                Assert.Equal("one\n", File.ReadAllText(file.path));
                return;
            }
            Assert.True(Append(file, "four\n"));
            // After AFullDisk the file holds just this line; in the other cases "one" still stands
            // before it.
            Assert.EndsWith("four\n", File.ReadAllText(file.path));
            Block(file.path, obstacle);
            Assert.False(Append(file, "five\n"));
            Assert.Equal(2, log.Count);
            Unblock(file.path, obstacle);
        });

    private void Block(string path, Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.Unreadable:
                ScratchFolder.Mode(path, "000");
                // The failed read is part of this obstacle: it is why lines are refused even after
                // the mode is restored, unlike in the read-only case.
                Assert.Equal("Permission denied", StoredFile.Read(path).problem);
                break;
            case Obstacle.ReadOnlyFile:
                ScratchFolder.Mode(path, "400");
                break;
            case Obstacle.ReadOnlyFolder:
                // The file is moved out of the way so that the append has to create one. This must
                // come before the mode change, as a read-only folder refuses renames too.
                File.Move(path, path + ".kept");
                ScratchFolder.Mode(scratch.path, "500");
                break;
            case Obstacle.AFolderInItsPlace:
                File.Move(path, path + ".kept");
                Directory.CreateDirectory(path);
                break;
            case Obstacle.AFullDisk:
                File.Delete(path);
                // /dev/full can be opened, but each write to it fails for lack of space.
                File.CreateSymbolicLink(path, "/dev/full");
                break;
        }
    }

    /// <summary>
    /// Puts the file back under its own name, so that Block can move it to ".kept" a second time;
    /// File.Move fails if the target exists.
    /// </summary>
    private void Unblock(string path, Obstacle obstacle)
    {
        switch (obstacle)
        {
            case Obstacle.Unreadable or Obstacle.ReadOnlyFile:
                ScratchFolder.Mode(path, "600");
                break;
            case Obstacle.ReadOnlyFolder:
                // The folder must be writable again before the file can be moved back.
                ScratchFolder.Mode(scratch.path, "700");
                File.Move(path + ".kept", path);
                break;
            case Obstacle.AFolderInItsPlace:
                Directory.Delete(path);
                File.Move(path + ".kept", path);
                break;
            case Obstacle.AFullDisk:
                // Deletes the link and not the device it points to.
                File.Delete(path);
                break;
        }
    }
}
