/*
 * The first player to wake detaches itself, survives scene changes and loads the clip lists; later
 * ones destroy themselves. Play picks a clip for the current mode and PlayClip sets it up on a
 * track object taken from the keeper. Tracks follow one another through a loop: a track that ends
 * calls OnTrackEnd, which calls Play again unless CustomMode is set. Changing the music takes the
 * same way, as Play on a live track just stops it and leaves the next choice to its end.
 */
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Audio;

/// The one background music player of the run: random tracks of the current mode, one after another, each on
/// its own track object that fades in and out.
public sealed class MusicPlayer : Behaviour
{
    /// <summary>
    /// With None, GetClip draws from all_music, as it does when both mode lists are empty.
    /// </summary>
    public enum MusicMode
    {
        None = 0,
        Menu = 1,
        Game = 2,
    }

    public const string AllFolder = "Music";
    public const string MenuFolder = "Music/Menu";
    public const string GameFolder = "Music/Game";

    public static MusicPlayer? Instance;

    // Content.
    public ObjectTemplate? TrackTemplate;
    public bool DebugMode;
    public bool CustomMode;
    public bool OnEndStop;
    public bool OnPauseWait;
    public float Volume = 1f;

    public List<AudioClip>? all_music;
    public List<AudioClip>? menu_music;
    public List<AudioClip>? game_music;
    public MusicMode mode;
    /// <summary>
    /// The track that Play stops before another may start; null when a new one can start at once.
    /// </summary>
    public CustomMusicSource? current_track;

    // Ended tracks wait hidden under the player for a later clip, so a change of track makes nothing.
    private ObjectKeeper? tracks;
    // One ending while the next plays.
    private const int KeptTracks = 2;

    public static bool IsAvailable => UserSettings.musicEnabled;

    public static bool Enabled => UserSettings.musicEnabled;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        // Two players would run two loops of music, so a second one removes itself before Init can
        // replace Instance or load clips.
        if (Instance.Alive() && Instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        Init();
    }

    private void Init()
    {
        Instance = this;
        // Made a root object first, so that no parent in the scene decides how long the player
        // lives.
        transform.SetParent(null, true);
        DontDestroyOnLoad(sceneObject);
        LoadSounds();
        mode = MusicMode.Menu;
    }

    protected override void Start()
    {
        // A duplicate is already marked for destruction in Awake, and must not start music if its
        // Start still runs.
        if (Instance != this) return;
        if (!CustomMode) Play();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // "Music" holds every track, its subfolders included; the mode folders hold their own.
    private void LoadSounds()
    {
        // Lists that are already filled in are kept; the folders are read for those still null.
        all_music ??= Resources.LoadAll<AudioClip>(AllFolder, includeSubfolders: true);
        menu_music ??= Resources.LoadAll<AudioClip>(MenuFolder);
        game_music ??= Resources.LoadAll<AudioClip>(GameFolder);
    }

    public AudioClip? GetClip()
    {
        var list = all_music;
        // One filled mode list is enough to switch to choosing by mode. With 3 menu clips and no
        // game clips, Game mode yields null and nothing plays, without falling back to all_music.
        if (game_music is { Count: > 0 } || menu_music is { Count: > 0 })
            list = mode switch
            {
                MusicMode.Menu => menu_music,
                MusicMode.Game => game_music,
                _ => all_music,
            };
        return list is { Count: > 0 } ? list[Rand.Range(0, list.Count)] : null;
    }

    public void Play()
    {
        Trace("MP: Try to Play");
        // Checked before the current track is touched, so on the result screen Play neither stops
        // a track nor starts one.
        if (OnEndStop && SoundMenu.exists && SoundMenu.isResult)
        {
            Trace("MP: Play return");
            return;
        }
        // Stop begins the end fade and returns at once. When the track has gone silent it calls
        // OnTrackEnd, which comes back here with no current track and picks a clip by the mode of
        // that moment.
        if (current_track.Alive())
        {
            Trace("MP: Stop current track");
            current_track.Stop();
            return;
        }
        var clip = GetClip();
        if (DebugMode) Trace(clip != null ? "MP: Play track: " + clip.name : "MP: Nothing to play");
        if (clip != null) PlayClip(clip);
    }

    /// Starts a track for the clip at once, beside any track already playing.
    public void Play(AudioClip clip) => PlayClip(clip);

    private void PlayClip(AudioClip clip)
    {
        if (TrackTemplate == null) return;
        // The keeper is made on first use and again if the template is swapped, since its objects
        // are copies of one template.
        if (tracks?.source != TrackTemplate)
        {
            tracks = new ObjectKeeper(TrackTemplate, transform, static t => t.GetComponent<CustomMusicSource>()?.Renew());
            tracks.Warm(KeptTracks);
        }
        var track = tracks.Take(transform);
        track.transform.SetPositionAndRotation(transform.position, transform.rotation);
        track.name = clip.name;
        var source = track.GetComponent<CustomMusicSource>();
        if (source == null) return;
        current_track = source;
        // The track's End hands the object back to this keeper; without it the object would be
        // destroyed.
        source.keeper = tracks;
        source.Clip = clip;
        // The track's Start reads Clip and MaxVolume, so both must be set before it runs. A Volume
        // of 0.5 and a music volume of 0.8 give a peak of 0.4.
        source.MaxVolume = Volume * UserSettings.musicVolume;
    }

    public void OnTrackEnd(CustomMusicSource source)
    {
        Trace("MP: Track End Event");
        // Cleared before Play, which would otherwise find the ended track, still alive for reuse,
        // and stop it instead of starting the next.
        current_track = null;
        if (!CustomMode) Play();
    }

    public void HandleStartEvent()
    {
        Trace("MP: Start Event");
        // A paused track runs on at volume 0, so it counts as playing here and is left alone.
        if (current_track.Alive() && current_track.isPlaying) return;
        Trace("MP: Need to Play");
        Play();
    }

    /// The depot plays the menu's tracks, every other scene but the first the drive's.
    public void HandleNewSceneEvent()
    {
        if (SceneManager.GetActiveScene().buildIndex == 0) return;
        var next = NMenu.Instance.Alive() ? MusicMode.Menu : MusicMode.Game;
        // Moving between scenes of the same mode lets the current track play on without a break.
        if (next == mode) return;
        mode = next;
        Play();
    }

    private void Trace(string line)
    {
        if (DebugMode) AppLog.Info(line);
    }
}
