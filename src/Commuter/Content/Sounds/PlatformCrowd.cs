using System.Numerics;
using Commuter.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Content.Sounds;

/// The people waiting on a platform: a murmur in the world, heard as the train pulls in and from the station's
/// cameras, at the player's sound volume and paused with the game.
public static class PlatformCrowd
{
    public static void Add(Transform station, Vector3 at)
    {
        var source = SourceMaker.Spatial(station, "PlatformCrowd", SoundLibrary.Get(SoundLibrary.CrowdOutside), GameMixer.Voices, near: 12f, far: 160f, loop: true);
        source.transform.localPosition = at;
        source.volume = 0.8f;
        source.sceneObject.AddComponent<CustomAudioSource>().AutoPlay = true;
    }
}
