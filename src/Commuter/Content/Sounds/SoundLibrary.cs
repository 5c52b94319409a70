/*
 * Ties each sound's name to the function that makes its clip, in one table for effects and one for
 * music. Register walks both tables and files the makers under resource paths, Get looks up a
 * single effect by name for code that builds audio sources, and AllClips lists both tables for
 * SoundWarmUp. A new sound needs only a table entry to be reached by all the routes that cover its
 * table.
 */
using Commuter.Audio;
using Commuter.Platform.Audio;
using Commuter.Platform.Resources;

namespace Commuter.Content.Sounds;

/// Every clip of ours that is not a train's own, under its resource path: the named sounds in "NewEngine/Sounds",
/// the music in "Music/Menu" and "Music/Game".
public static class SoundLibrary
{
    /// <summary>
    /// These values are both lookup keys and the last part of the resource path, so changing one
    /// also changes the path it is registered under.
    /// </summary>
    public const string Click = "click";
    public const string ClickSoft = "click_soft";
    public const string ButtonPress = "button";
    public const string SwitchThrow = "switch";
    public const string TutorialStep = "tutorial_step";
    public const string WinWindow = "win_window";
    public const string FailWindow = "fail_window";
    public const string EndGameInformation = "end_game_information";
    public const string StarShine = "star";
    public const string TicketPunch = "ticket";
    public const string FineBuzz = "fine";
    public const string EffectsTest = "effects_test";
    public const string MusicTest = "music_test";
    public const string DoorsOpen = "doors_open";
    public const string DoorsClose = "doors_close";
    public const string CrashSound = "crash";
    public const string CrowdInside = "crowd_inside";
    public const string CrowdOutside = "crowd_outside";

    private static readonly (string name, Func<AudioClip> make)[] Effects =
    {
        (Click, () => EffectSynth.Click(Click, 1f, 1)),
        (ClickSoft, () => EffectSynth.Click(ClickSoft, 0.7f, 2)),
        (ButtonPress, () => EffectSynth.Button(ButtonPress)),
        (SwitchThrow, () => EffectSynth.Switch(SwitchThrow)),
        (TutorialStep, () => EffectSynth.Bells(TutorialStep, 1.2f, 0.5f, ("G5", 0f), ("C6", 0.14f))),
        (WinWindow, () => EffectSynth.Win(WinWindow)),
        (FailWindow, () => EffectSynth.Fail(FailWindow)),
        (EndGameInformation, () => EffectSynth.Bells(EndGameInformation, 1.5f, 0.5f, ("C6", 0f), ("G5", 0.18f), ("E6", 0.36f))),
        (StarShine, () => EffectSynth.Star(StarShine)),
        (TicketPunch, () => EffectSynth.Ticket(TicketPunch)),
        (FineBuzz, () => EffectSynth.Fine(FineBuzz)),
        (EffectsTest, () => EffectSynth.Bells(EffectsTest, 1f, 0.55f, ("A5", 0f))),
        (MusicTest, () => EffectSynth.MusicTest(MusicTest)),
        (DoorsOpen, () => DoorSynth.Open(DoorsOpen)),
        (DoorsClose, () => DoorSynth.Close(DoorsClose)),
        (CrashSound, () => CrashSynth.Crash(CrashSound)),
        (CrowdInside, () => CrowdSynth.Inside(CrowdInside)),
        (CrowdOutside, () => CrowdSynth.Outside(CrowdOutside)),
    };

    /// <summary>
    /// The makers take no name because each piece in MusicSynth uses its own constant; the name
    /// here has to be that same constant for path and clip to agree.
    /// </summary>
    private static readonly (string folder, string name, Func<AudioClip> make)[] Music =
    {
        (MusicPlayer.MenuFolder, MusicSynth.DepotMorning, MusicSynth.Morning),
        (MusicPlayer.GameFolder, MusicSynth.OpenLine, MusicSynth.Line),
        (MusicPlayer.GameFolder, MusicSynth.EveningLocal, MusicSynth.Evening),
    };

    public static void Register()
    {
        // Passes the maker itself rather than a finished clip, so this loop does not call it.
        foreach (var (name, make) in Effects) Resources.RegisterShared(SoundPlayer.SoundsFolder + "/" + name, make);
        foreach (var (folder, name, make) in Music) Resources.RegisterShared(folder + "/" + name, make);
    }

    /// A named sound of ours.
    public static AudioClip Get(string name)
    {
        // Compares names exactly, including case, and runs the maker on every call. Music is not
        // searched: asking for "Open Line" ends in the exception below.
        foreach (var (n, make) in Effects)
            if (n == name) return make();
        throw new ArgumentException("no sound named " + name, nameof(name));
    }

    /// Every clip with its maker, for tools that render them all.
    public static IEnumerable<(string name, Func<AudioClip> make)> AllClips()
    {
        // Yields makers without running them. SoundWarmUp calls them in parallel on worker
        // threads, so a maker must not depend on another having run first.
        foreach (var e in Effects) yield return e;
        foreach (var (_, name, make) in Music) yield return (name, make);
    }
}
