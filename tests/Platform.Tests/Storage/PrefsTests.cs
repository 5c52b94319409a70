/*
 * Checks that preferences last as JSON in the host's data folder, and what happens when that file
 * is damaged, unreadable or cannot be written. Prefs is static and works on the data folder of the
 * HeadlessHost, so a restart is played by opening another host on the same folder.
 * AtomicFile.beforeRename is static too: tests use it to count writes or to break one off, and
 * clear it in a finally so that it cannot reach later tests. The last tests call AtomicFile
 * directly, for its replacing, backup and move-aside rules.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.Tests.Shared;

namespace Commuter.Platform.Tests.Storage;

[Collection("Scene")]
public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. It is not created
    /// here: tests that place a file in it beforehand create it themselves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "commuter-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing, so a test that never made it needs
        // this check.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        using (new HeadlessHost(dataDir: dir))
        {
            Prefs.SetInt("endTutor", 1);
            Prefs.SetFloat("sound_vol", 0.25f);
            Prefs.SetString("currentTrainName", "Поезд");
            // Set and deleted before the restart, so the key must be missing from the stored file
            // and not just from memory.
            Prefs.SetInt("gone", 3);
            Prefs.DeleteKey("gone");
        }
        using (new HeadlessHost(dataDir: dir))
        {
            Assert.Equal(1, Prefs.GetInt("endTutor"));
            Assert.Equal(0.25f, Prefs.GetFloat("sound_vol"));
            Assert.Equal("Поезд", Prefs.GetString("currentTrainName"));
            Assert.False(Prefs.HasKey("gone"));
            Assert.Equal(7, Prefs.GetInt("missing", 7));
            Assert.Equal("", Prefs.GetString("endTutor")); // wrong type reads as the default
        }
    }

    [Fact]
    public void AValueSetAgainAsItStandsWritesNothing()
    {
        using var host = new HeadlessHost(dataDir: dir);
        int writes = 0;
        // Called once for each file that is about to take its place, so it counts the real writes.
        AtomicFile.beforeRename = _ => writes++;
        try
        {
            Prefs.SetInt("sound", 1);
            Prefs.SetInt("sound", 1);
            Prefs.SetFloat("sound_vol", 0.5f);
            Prefs.SetFloat("sound_vol", 0.5f);
            Prefs.SetFloat("sound_vol", 0.6f);
        }
        finally { AtomicFile.beforeRename = null; }
        // Five sets, of which the second 1 and the second 0.5 change nothing: one write for
        // "sound" and two for "sound_vol".
        Assert.Equal(3, writes);
        Assert.Equal(0.6f, Prefs.GetFloat("sound_vol"));
    }

    [Fact]
    public void SavesAskedForInsideOneSaveAreOneWriteAtItsEnd()
    {
        using var host = new HeadlessHost(dataDir: dir);
        var path = Path.Combine(dir, Prefs.fileName);
        // Saved before the hook is set, so it is not counted and gives a file to compare against.
        Prefs.SetInt("wayCount", 1);
        var before = File.ReadAllBytes(path);
        int writes = 0;
        AtomicFile.beforeRename = _ => writes++;
        try
        {
            using (Prefs.OneSave())
            {
                Prefs.SetInt("wayCount", 2);
                // Even an explicit Save waits for the outer scope to end.
                Prefs.Save();
                using (Prefs.OneSave()) Prefs.SetInt("SECOND_KEY_SAVE", 42); // an inner scope's end is not the save
                // Reads see the new values at once, while the file below still holds the old
                // bytes.
                Assert.Equal((2, 42), (Prefs.GetInt("wayCount"), Prefs.GetInt("SECOND_KEY_SAVE")));
                Assert.Equal(before, File.ReadAllBytes(path));
            }
            // Two sets, an explicit Save and the end of the inner scope come to a single write.
            Assert.Equal(1, writes);

            // Thrown out of the scope, what was set is still written.
            Assert.Throws<InvalidOperationException>(SetAndThrow);
            Assert.Equal(2, writes);
            Prefs.SetInt("music", 0); // saves at once again after the scopes
            Assert.Equal(3, writes);
        }
        finally { AtomicFile.beforeRename = null; }
        // Another host on the same folder reads the values from the file; the 3 is the one set in
        // the scope that was left by an exception.
        using (new HeadlessHost(dataDir: dir))
            Assert.Equal((3, 42, 0), (Prefs.GetInt("wayCount"), Prefs.GetInt("SECOND_KEY_SAVE"), Prefs.GetInt("music", 1)));

        static void SetAndThrow()
        {
            // The scope is disposed while the exception unwinds, and that is when the 3 is
            // written.
            using var saves = Prefs.OneSave();
            Prefs.SetInt("wayCount", 3);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void TheFileIsWrittenByteForByteAsEarlierBuildsWroteIt()
    {
        using var host = new HeadlessHost(dataDir: dir);
        var path = Path.Combine(dir, Prefs.fileName);
        // With autoSave off, the explicit Save below writes all the values together.
        Prefs.autoSave = false;
        Prefs.SetInt("sound", 1);
        Prefs.SetInt("music", 0);
        Prefs.SetInt("gone", 5);
        Prefs.SetInt("wayCount", int.MaxValue);
        Prefs.SetInt("metric", int.MinValue);
        Prefs.SetFloat("sound_vol", 0.25f);
        Prefs.SetFloat("tenth", 0.1f);
        Prefs.SetFloat("tiny", float.Epsilon);
        Prefs.SetFloat("huge", float.MaxValue);
        Prefs.SetFloat("negativeZero", -0f);
        Prefs.SetFloat("nan", float.NaN);
        Prefs.SetFloat("below", float.NegativeInfinity);
        Prefs.SetString("currentTrainName", "Поезд \"W7\" <&> 'a' \\ \n\t\u0001 é 🚆");
        Prefs.SetString("empty", "");
        Prefs.SetString("имя \"ключ\"", "значение");
        Prefs.DeleteKey("gone"); // the freed place is taken by the next key, as the file has always shown
        Prefs.SetInt("last", 7);
        Prefs.Save();

        // The literal carries the line endings of the source, so they are changed to the
        // platform's before the comparison.
        Assert.Equal(Expected.ReplaceLineEndings(Environment.NewLine), File.ReadAllText(path));
        Prefs.DeleteAll();
        Prefs.Save();
        Assert.Equal("{}", File.ReadAllText(path));
    }

    private const string Expected = """
        {
          "sound": {
            "i": 1
          },
          "music": {
            "i": 0
          },
          "last": {
            "i": 7
          },
          "wayCount": {
            "i": 2147483647
          },
          "metric": {
            "i": -2147483648
          },
          "sound_vol": {
            "f": "0.25"
          },
          "tenth": {
            "f": "0.1"
          },
          "tiny": {
            "f": "1E-45"
          },
          "huge": {
            "f": "3.4028235E\u002B38"
          },
          "negativeZero": {
            "f": "-0"
          },
          "nan": {
            "f": "NaN"
          },
          "below": {
            "f": "-Infinity"
          },
          "currentTrainName": {
            "s": "\u041F\u043E\u0435\u0437\u0434 \u0022W7\u0022 \u003C\u0026\u003E \u0027a\u0027 \\ \n\t\u0001 \u00E9 \uD83D\uDE86"
          },
          "empty": {
            "s": ""
          },
          "\u0438\u043C\u044F \u0022\u043A\u043B\u044E\u0447\u0022": {
            "s": "\u0437\u043D\u0430\u0447\u0435\u043D\u0438\u0435"
          }
        }
        """;

    [Fact]
    public void SavesAfterTheValuesAreReadMakeNoGarbage()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, Prefs.fileName);
        File.WriteAllText(path, "{\"endTutor\": {\"i\": 1}}");
        using var host = new HeadlessHost(dataDir: dir);
        // Reads the file before the measurement starts, so that the cost of loading it is not
        // counted.
        Assert.Equal(1, Prefs.GetInt("endTutor"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        Prefs.SetInt("wayCount", 1);
        Prefs.SetFloat("sound_vol", 0.75f);
        Prefs.SetString("currentTrainName", "Поезд");
        using (Prefs.OneSave()) Prefs.SetInt("secondKeySave", 42);
        // Counts what this thread allocated over four sets with their saves, one of them through a
        // scope.
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        var text = File.ReadAllText(path);
        // The new values are in the file, so the zero was not reached by leaving out the writes.
        Assert.Contains("\"secondKeySave\": {", text);
        Assert.Contains("\"0.75\"", text);
        Assert.Single(Directory.GetFileSystemEntries(dir)); // no temp file left behind
    }

    /// <summary>
    /// Four ways for the file to fail as a whole: cut short, empty, an array at the root, and one
    /// key given twice. Nothing is rescued from it, so "endTutor" reads 0 even where a 1 can be
    /// made out.
    /// </summary>
    [Theory]
    [InlineData("{\"endTutor\": {\"i\": 1")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"endTutor\": {\"i\": 1}, \"endTutor\": {\"i\": 2}}")]
    public void ADamagedFileIsBackedUpLoggedAndStartedEmpty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.fileName), content);
        using var host = new HeadlessHost(dataDir: dir);
        var log = App.AppLog.StartCapture();

        // The first read comes after the capture has started, so the error logged on loading the
        // file is caught.
        Assert.Equal(0, Prefs.GetInt("endTutor"));
        Assert.Contains(log, e => e.kind == App.LogKind.Error && e.text.Contains("prefs.json.bad"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(dir, "prefs.json.bad")));

        // With the damaged text moved to the backup, saving works again under the usual name.
        Prefs.SetInt("endTutor", 1);
        Assert.Contains("endTutor", File.ReadAllText(Path.Combine(dir, Prefs.fileName)));
    }

    /// <summary>
    /// An int as text, with a fraction or past int.MaxValue; a float with a comma or as a bare
    /// number; a string given as a number; an unknown type key; and two values that are not
    /// objects.
    /// </summary>
    [Theory]
    [InlineData("{\"i\": \"one\"}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": 99999999999}")]
    [InlineData("{\"f\": \"1,5\"}")]
    [InlineData("{\"f\": 0.5}")]
    [InlineData("{\"s\": 3}")]
    [InlineData("{\"x\": 1}")]
    [InlineData("5")]
    [InlineData("null")]
    public void AnEntryThatDoesNotParseIsDroppedAlone(string entry)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, Prefs.fileName);
        // The bad entry stands between good ones, so reading has to go on after it and not just
        // stop there.
        var text = "{\"endTutor\": {\"i\": 1}, \"metric\": " + entry + ", \"sound_vol\": {\"f\": \"0.25\"}, \"currentTrainName\": {\"s\": \"W7\"}}";
        File.WriteAllText(path, text);
        using var host = new HeadlessHost(dataDir: dir);
        var log = AppLog.StartCapture();

        Assert.Equal((1, 0.25f, "W7"), (Prefs.GetInt("endTutor"), Prefs.GetFloat("sound_vol"), Prefs.GetString("currentTrainName")));
        Assert.False(Prefs.HasKey("metric"));
        var line = Assert.Single(log);
        Assert.Equal(LogKind.Error, line.kind);
        Assert.Contains("\"metric\" does not parse", line.text);
        Assert.Contains("kept as prefs.json.bad", line.text);
        Assert.Equal(text, File.ReadAllText(path + ".bad"));

        // This save rewrites the file without "metric", which then remains only in the .bad copy.
        Prefs.SetInt("sound", 1);
        using var restart = new HeadlessHost(dataDir: dir);
        Assert.Equal((1, 0.25f, 1, false), (Prefs.GetInt("endTutor"), Prefs.GetFloat("sound_vol"), Prefs.GetInt("sound"), Prefs.HasKey("metric")));
        Assert.False(File.Exists(path + ".bad.1")); // the saved file parses whole
    }

    public enum Blocker { NoReadPermission, AFolderInItsPlace }

    [Theory]
    [InlineData(Blocker.NoReadPermission, "Permission denied")]
    [InlineData(Blocker.AFolderInItsPlace, "it is a folder, not a file")]
    public void AnUnreadableFileIsLeftAloneUntilItCanBeReadAgain(Blocker blocker, string reason) => NormalUser.Run(() =>
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, Prefs.fileName);
        // A good copy to compare with at the end and, in the folder case, to put back.
        var stored = Path.Combine(dir, "stored.json");
        using (new HeadlessHost(dataDir: dir))
        {
            Prefs.SetInt("endTutor", 1);
            Prefs.SetInt("KondTutorialComlete", 1);
        }
        File.Move(path, stored);
        if (blocker == Blocker.AFolderInItsPlace) Directory.CreateDirectory(path);
        else
        {
            File.Copy(stored, path);
            ScratchFolder.Mode(path, "000");
        }

        using (new HeadlessHost(dataDir: dir))
        {
            var log = AppLog.StartCapture();
            // The stored value is 1, so 0 shows that the default is in use.
            Assert.Equal(0, Prefs.GetInt("endTutor"));
            Prefs.SetInt("endTutor", 0);
            Prefs.SetInt("music", 0);
            Prefs.Save();

            Assert.Equal(0, Prefs.GetInt("music", 1)); // the run goes on with its settings in memory
            // Exactly two entries, in this order: two sets and a Save share one refusal.
            Assert.Collection(log,
                read => Assert.Equal($"Preferences \"{path}\" cannot be read ({reason}); it is left as it is and the game starts with default settings", read.text),
                refused => Assert.Contains($"\"{path}\" is not saved: it is left as it is", refused.text));
        }

        if (blocker == Blocker.AFolderInItsPlace)
        {
            // Still empty, so no save or temp file was put inside the folder.
            Assert.Empty(Directory.GetFileSystemEntries(path));
            Directory.Delete(path);
            File.Copy(stored, path);
        }
        else ScratchFolder.Mode(path, "600");
        // In the permission case this shows that none of the values set during the blocked run
        // reached the file.
        Assert.Equal(File.ReadAllBytes(stored), File.ReadAllBytes(path));
        // The refusal lasts for that run only: a new host reads the file again and finds the
        // values of the first one.
        using (new HeadlessHost(dataDir: dir))
            Assert.Equal((1, 1), (Prefs.GetInt("endTutor"), Prefs.GetInt("KondTutorialComlete")));
    });

    [Fact]
    public void ASaveIntoAReadOnlyFolderIsLoggedOnceAndThrowsNothing() => NormalUser.Run(() =>
    {
        Directory.CreateDirectory(dir);
        using var host = new HeadlessHost(dataDir: dir);
        Prefs.SetInt("endTutor", 1);
        var before = File.ReadAllBytes(Path.Combine(dir, Prefs.fileName));
        // Mode 500 allows listing and reading but no new files, so a save that replaces the file
        // through a temp file cannot begin.
        ScratchFolder.Mode(dir, "500");
        var log = AppLog.StartCapture();
        try
        {
            Prefs.SetInt("metric", 1);
            Prefs.SetString("currentTrainName", "W7");
            Prefs.Save();
        }
        finally { ScratchFolder.Mode(dir, "700"); }

        // Three attempts to save, one entry.
        Assert.Single(log);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, Prefs.fileName)));
        Prefs.Save(); // what waited is written once the folder takes files again
        Assert.Contains("W7", File.ReadAllText(Path.Combine(dir, Prefs.fileName)));
    });

    [Fact]
    public void AnInterruptedWriteLeavesThePreviousFile()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "record.json");
        AtomicFile.WriteAllText(path, "old");
        // Throws just before the new file would take the old one's place, the last moment at which
        // the old text must still be whole.
        AtomicFile.beforeRename = _ => throw new IOException("killed");
        try { Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new")); }
        finally { AtomicFile.beforeRename = null; }

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir)); // no temp file left behind

        // With keepBackup the replaced text goes to ".bak"; the file read here still holds "old",
        // since the broken write changed nothing.
        AtomicFile.WriteAllText(path, "new", keepBackup: true);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void MoveAsideKeepsEarlierCopies()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "playerData.json");
        File.WriteAllText(path, "one");
        AtomicFile.MoveAside(path);
        File.WriteAllText(path, "two");
        // ".bad" is already taken by "one", so the second copy needs another name. MoveAside
        // returns the path it chose, which is how the test finds it.
        var second = AtomicFile.MoveAside(path);
        Assert.Equal("one", File.ReadAllText(path + ".bad"));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }
}
