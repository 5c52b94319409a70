/*
 * Covers the sound and music settings, the typed helpers over the preference store, and the
 * CoreGame values kept there. The tests write raw keys and read them through the wrappers, or the
 * other way round, which ties down key names and stored forms as well as results. Renaming a key
 * or changing its format would lose what players have already saved, and these tests would show
 * it.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null leaves the key unwritten, so the first row tests the defaults: both switches on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(2, 1, true, true)]      // any positive value is on
    [InlineData(0, -1, false, false)]
    public void ReadPrefsSwitches(int? sound, int? music, bool soundOn, bool musicOn)
    {
        if (sound is { } s) Prefs.SetInt("sound", s);
        if (music is { } m) Prefs.SetInt("music", m);
        // Only the music volume is stored. The 0.5 expected for sound is therefore the default,
        // not a value read back.
        Prefs.SetFloat("music_vol", 0.8f);

        UserSettings.ReadPrefs();

        Assert.Equal((soundOn, musicOn, 0.5f, 0.8f), (UserSettings.SoundEnabled, UserSettings.MusicEnabled, UserSettings.SoundVolume, UserSettings.MusicVolume));
    }

    /// <summary>
    /// ReadPrefs is deliberately not called here: until it runs, these members hold plain false and
    /// 0, not the defaults of on and 0.5.
    /// </summary>
    [Fact]
    public void BeforeAnyReadTheSwitchesAreOffAndSilent() =>
        Assert.Equal((false, false, 0f, 0f), (UserSettings.soundEnabled, UserSettings.musicEnabled, UserSettings.soundVolume, UserSettings.musicVolume));

    [Fact]
    public void EverySetterStoresAndRaisesEvenWithoutAChange()
    {
        var raised = new List<string>();
        UserSettings.MusicChanged += () => raised.Add("music");
        UserSettings.SoundChanged += () => raised.Add("sound");
        // The handler reads the store while the event is being raised. Had the event come before
        // the write, the fallback -1 would appear in the list instead of 0.25.
        UserSettings.SoundVolumeChanged += () => raised.Add("sound_vol " + Prefs.GetFloat("sound_vol", -1));
        UserSettings.MusicVolumeChanged += () => raised.Add("music_vol");

        UserSettings.SetMusicEnabled(false);
        UserSettings.SetMusicEnabled(false);
        UserSettings.SetSoundEnabled(true);
        UserSettings.SetSoundVolume(0.25f);   // written before its event
        UserSettings.SetMusicVolume(1f);

        Assert.Equal(new[] { "music", "music", "sound", "sound_vol 0.25", "music_vol" }, raised);
        // The fallback 9 can't be confused with a stored 0 or 1, so a missing write would be
        // noticed.
        Assert.Equal((0, 1, 1f), (Prefs.GetInt("music", 9), Prefs.GetInt("sound", 9), Prefs.GetFloat("music_vol", 0)));
    }

    [Fact]
    public void PrefsHelperForms()
    {
        PlayerPrefsHelper.SetBool("UnlockFIRST", true);
        // Nine thousand million is beyond the range of a 32-bit int, so the round trip fails if
        // the value is ever narrowed to one.
        PlayerPrefsHelper.SetLong("uniq", 9_000_000_000L);
        // Text that is not a number makes GetLong return the caller's fallback, just as a missing
        // key does.
        PlayerPrefsHelper.SetString("bad", "12x");
        PlayerPrefsHelper.SetVector3("cam", new Vector3(1, 2, 3));
        // This quaternion is not of unit length, so it comes back equal only if the helper stores
        // the components as given and does not normalise them.
        PlayerPrefsHelper.SetQuaternion("rot", new Quaternion(0, 0.5f, 0, 0.5f));

        Assert.Equal(1, Prefs.GetInt("UnlockFIRST", 0));
        Assert.True(PlayerPrefsHelper.GetBool("UnlockFIRST"));
        Assert.False(PlayerPrefsHelper.GetBool("missing"));
        Assert.Equal(9_000_000_000L, PlayerPrefsHelper.GetLong("uniq", 0));
        Assert.Equal(7L, PlayerPrefsHelper.GetLong("absent", 7));
        Assert.Equal(7L, PlayerPrefsHelper.GetLong("bad", 7));
        Assert.Equal(new Vector3(1, 2, 3), PlayerPrefsHelper.GetVector3("cam"));
        Assert.Equal(Vector3.Zero, PlayerPrefsHelper.GetVector3("nocam"));
        Assert.Equal(new Quaternion(0, 0.5f, 0, 0.5f), PlayerPrefsHelper.GetQuaternion("rot"));
        Assert.Equal(Quaternion.Identity, PlayerPrefsHelper.GetQuaternion("norot"));
        // A vector is spread over one float key per axis, named with a suffix such as ".y". HasKey
        // on "cam.x" below relies on the same naming.
        Assert.Equal(2f, Prefs.GetFloat("cam.y", 0));

        PlayerPrefsHelper.DeleteKey("uniq");
        Assert.False(PlayerPrefsHelper.HasKey("uniq"));
        PlayerPrefsHelper.DeleteAll();
        Assert.False(PlayerPrefsHelper.HasKey("cam.x"));
    }

    [Fact]
    public void PreferencesReachTheDiskAtOnce()
    {
        PlayerPrefsHelper.SetString("currentTrainName", "Heritage_Steam_7");
        CoreGame.KondTutorialComlete = true;

        // The second host opens the same data directory while the first is still undisposed. The
        // values can't have waited for a shutdown to be written; each setter must already have put
        // them on disk.
        using var restart = new HeadlessHost(dataDir: host.dataDir);

        Assert.Equal("Heritage_Steam_7", CoreGame.SelectTrains);
        Assert.True(CoreGame.KondTutorialComlete);
    }

    /// <summary>
    /// Only a stored 0 is shown to give the left side; with nothing stored the result is the same
    /// as for 1.
    /// </summary>
    [Theory]
    [InlineData(null, InterfaceAlignType.Right)]
    [InlineData(0, InterfaceAlignType.Left)]
    [InlineData(1, InterfaceAlignType.Right)]
    public void TheLeverSideDefaultsToTheRight(int? stored, InterfaceAlignType side)
    {
        if (stored is { } s) Prefs.SetInt("SpeedSlidPos", s);
        Assert.Equal(side, CoreGame.InterfaceAlign);
    }

    [Fact]
    public void TextAddColorWrapsInAColourTag() =>
        Assert.Equal("<color=#00F0FF>5</color>", CoreGame.TextAddColor("5", "#00F0FF"));
}
