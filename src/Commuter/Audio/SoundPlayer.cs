using System.Numerics;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// Plays named clips of "NewEngine/Sounds" at the player's sound volume: flat one-shots and 3D copies of a template.
public sealed class SoundPlayer : Behaviour
{
    public const string SoundsFolder = "NewEngine/Sounds";
    public const string ClickName = "click";

    public static SoundPlayer? Instance;

    /// Clip name to clip, filled once for the run by the first player.
    public static Dictionary<string, AudioClip>? sounds;

    // Content.
    public ObjectTemplate? CustomSource;
    public float ClickVolume = 1f;

    private AudioSource? own;
    private static readonly List<string> matches = new();

    public static bool Enabled => UserSettings.soundEnabled;

    [ResetOnNewHost]
    private static void ResetStatics()
    {
        Instance = null;
        sounds = null;
    }

    protected override void Awake()
    {
        Instance = this;
        own = GetComponent<AudioSource>() ?? sceneObject.AddComponent<AudioSource>();
        if (sounds != null) return;
        sounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundsFolder)) sounds.TryAdd(clip.name, clip);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Play(string name, float volume = 1f)
    {
        var clip = GetRandomClip(name);
        if (clip != null) Play(clip, volume);
    }

    public void Play(AudioClip clip, float volume = 1f)
    {
        if (!Enabled || !own.Alive()) return;
        own.PlayOneShot(clip, UserSettings.soundVolume * volume);
    }

    public void PlayClick() => Play(ClickName, ClickVolume);

    /// The volume and spatial arguments are not used: the copy plays at the template's settings.
    public AudioSource? Play3D(string name, Vector3 position, float volume = 1f, bool spartial = true)
    {
        var clip = GetRandomClip(name);
        return clip == null ? null : Play3D(clip, position, volume, spartial);
    }

    public AudioSource? Play3D(AudioClip clip, Vector3 position, float volume = 1f, bool spartial = true)
    {
        if (!Enabled) return null;
        if (CustomSource == null)
        {
            AppLog.Error("CustomSource not assigned!");
            return null;
        }
        var copy = Instantiate(CustomSource, position, Quaternion.Identity);
        var audio = copy.GetComponent<AudioSource>();
        if (audio == null) return null;
        audio.clip = clip;
        audio.playOnAwake = true;
        var custom = copy.GetComponent<CustomAudioSource>();
        if (custom != null)
        {
            custom.DestroyOnEnd = true;
            custom.AutoPlay = true;
        }
        return audio;
    }

    /// The clip of that name, or of a name drawn among those that contain it; none when no name contains it.
    public AudioClip? GetRandomClip(string name)
    {
        if (sounds == null) return null;
        if (sounds.TryGetValue(name, out var exact)) return exact;
        matches.Clear();
        foreach (var key in sounds.Keys)
            if (key.Contains(name, StringComparison.Ordinal)) matches.Add(key);
        return matches.Count == 0 ? null : sounds[matches[Rand.Range(0, matches.Count)]];
    }
}
