using Commuter.Audio;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Content.Sounds;

/// The music player as each scene carries it (the first one stays for the run), and in the depot and the drives
/// the scene's cue that tells it which scene it is in now.
public static class MusicRig
{
    public static void Build(bool cue = true)
    {
        var obj = new SceneObject("MusicPlayer");
        var player = obj.AddComponent<MusicPlayer>();
        player.TrackTemplate = new ObjectTemplate("Track", Track);
        player.OnEndStop = true;
        if (!cue) return;
        new SceneObject("MusicCue").AddComponent<SceneStartEvent>().onStart.AddListener(NewScene);
    }

    private static void NewScene()
    {
        if (MusicPlayer.Instance.Alive()) MusicPlayer.Instance.HandleNewSceneEvent();
    }

    private static SceneObject Track()
    {
        var obj = new SceneObject("Track");
        var source = obj.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = GameMixer.Group(GameMixer.GameMusic);
        obj.AddComponent<CustomMusicSource>();
        return obj;
    }
}
