using Commuter.Content.Trains;
using Commuter.Platform.Audio;

namespace Commuter.Content.Sounds;

/// Makes every clip of ours on worker threads when the game is set up, so the first scene that plays one (the
/// start screen's music, the depot's train records, a level's train) rarely waits for it.
public static class SoundWarmUp
{
    private static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(_ => Parallel.ForEach(All(), make => make()));
    }

    private static IEnumerable<Func<AudioClip>> All()
    {
        foreach (var (_, make) in SoundLibrary.AllClips()) yield return make;
        foreach (var entry in TrainCatalogue.Entries)
            foreach (var make in TrainSoundSynth.AllClips(entry)) yield return make;
    }
}
