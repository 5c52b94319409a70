using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;

namespace Commuter.Platform.Tests.Storage;

[Collection("Scene")]
public sealed class PrefsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "commuter-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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

    [Theory]
    [InlineData("{\"endTutor\": {\"i\": 1")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"k\": 5}")]
    public void ADamagedFileIsBackedUpLoggedAndStartedEmpty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.fileName), content);
        using var host = new HeadlessHost(dataDir: dir);
        var log = App.AppLog.StartCapture();

        Assert.Equal(0, Prefs.GetInt("endTutor"));
        Assert.Contains(log, e => e.kind == App.LogKind.Error && e.text.Contains("prefs.json.bad"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(dir, "prefs.json.bad")));

        Prefs.SetInt("endTutor", 1);
        Assert.Contains("endTutor", File.ReadAllText(Path.Combine(dir, Prefs.fileName)));
    }

    [Fact]
    public void AnInterruptedWriteLeavesThePreviousFile()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "record.json");
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.beforeRename = _ => throw new IOException("killed");
        try { Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new")); }
        finally { AtomicFile.beforeRename = null; }

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir)); // no temp file left behind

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
        var second = AtomicFile.MoveAside(path);
        Assert.Equal("one", File.ReadAllText(path + ".bad"));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }
}
