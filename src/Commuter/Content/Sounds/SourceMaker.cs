using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Content.Sounds;

/// Audio sources as the content places them.
public static class SourceMaker
{
    public static AudioSource Flat(Transform parent, string name, AudioClip? clip, string group, bool loop = false, float volume = 1f)
    {
        var source = new SceneObject(name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.outputAudioMixerGroup = GameMixer.Group(group);
        return source;
    }

    /// A sound of the world: full up to `near` metres, fading beyond and silent past `far`.
    public static AudioSource Spatial(Transform parent, string name, AudioClip? clip, string group, float near, float far, bool loop = false)
    {
        var source = Flat(parent, name, clip, group, loop);
        source.spatialBlend = 1f;
        source.minDistance = near;
        source.maxDistance = far;
        return source;
    }
}
