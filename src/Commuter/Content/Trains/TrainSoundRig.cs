/*
 * Puts a train's whole sound setup on one child object of the head car. Attach creates the object,
 * adds a TrainSoundController and then a TrainSound to it, and gives each its own sources, made by
 * the small helpers or directly by SourceMaker. Clips that depend on the train come from
 * TrainSoundSynth by its id and voice, while doors, crowd, crash and fine sounds come from the
 * shared SoundLibrary. Each call adds a new object with a full set of sources, so one call per
 * train is enough.
 */
using System.Numerics;
using Commuter.Content.Sounds;
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The train's sound, on the head car so it travels with it: the mixer-based controller with its inside (flat,
/// the cab) and outside (3D, the world) groups, and the per-source train sound with the engine, crowd and alarms.
public static class TrainSoundRig
{
    // Outside the train is heard in full from the orbiting camera and fades along a platform.
    private const float OutsideNear = 25f;
    private const float OutsideFar = 900f;

    /// <summary>
    /// `cabZ` is measured along the head car's own axis, because the object is placed in local
    /// space. Only the controller is returned; the TrainSound sits on the same object.
    /// </summary>
    public static TrainSoundController Attach(Transform headCar, TrainCatalogueEntry entry, float cabZ)
    {
        var obj = new SceneObject("TrainSound", headCar);
        obj.transform.localPosition = new Vector3(0f, 2f, cabZ);
        var t = obj.transform;
        var id = entry.id;
        var v = entry.voice;
        var controller = obj.AddComponent<TrainSoundController>();
        controller.mixer = GameMixer.Load();
        controller.thisTrainIs = TypeOf(entry);
        // This goes by the voice's engine, whereas TypeOf goes by the livery's shape, so the two
        // are chosen independently of each other.
        controller.pitchMax = entry.voice.engine == TrainEngine.Steam ? 1.6f : 2f;
        // In this array and the brake, horn and toot arrays, index 0 is the cab source and index 1
        // the outside one.
        controller.waySounds = new[]
        {
            Inside(t, "WayInside", TrainSoundSynth.RollingInside(id, v), loop: true),
            Outside(t, "WayOutside", TrainSoundSynth.RollingOutside(id, v), loop: true),
        };
        controller.BreakSounds = new[]
        {
            Inside(t, "BrakeInside", TrainSoundSynth.BrakeInside(id, v), loop: true),
            Outside(t, "BrakeOutside", TrainSoundSynth.BrakeOutside(id, v), loop: true),
        };
        // Both sources take the same cached clip; only volume, mixer group and placement differ.
        controller.HornSounds = new[]
        {
            Inside(t, "HornInside", TrainSoundSynth.HornLoop(id, v), loop: true, volume: 0.7f),
            Outside(t, "HornOutside", TrainSoundSynth.HornLoop(id, v), loop: true),
        };
        // Not looped: the clip already holds both blasts, starting at 0 and 0.4 s.
        controller.TootSounds = new[]
        {
            Inside(t, "TootInside", TrainSoundSynth.Toot(id, v), volume: 0.7f),
            Outside(t, "TootOutside", TrainSoundSynth.Toot(id, v)),
        };
        controller.DoorsOpenSounds = new[] { World(t, "DoorsOpen", SoundLibrary.Get(SoundLibrary.DoorsOpen)) };
        controller.DoorsCloseSounds = new[] { World(t, "DoorsClose", SoundLibrary.Get(SoundLibrary.DoorsClose)) };
        controller.CrashSound = SourceMaker.Flat(t, "Crash", SoundLibrary.Get(SoundLibrary.CrashSound), GameMixer.GameEffects);

        var sound = obj.AddComponent<TrainSound>();
        // Sources given null here have no clip yet; the crowd, door and fine clips are handed over
        // separately below.
        sound.Crowd = SourceMaker.Flat(t, "Crowd", null, GameMixer.Voices);
        sound.Horn = SourceMaker.Flat(t, "Horn", TrainSoundSynth.Horn(id, v), GameMixer.Voices);
        sound.Doors = SourceMaker.Flat(t, "Doors", null, GameMixer.Voices);
        sound.OverSpeed = SourceMaker.Flat(t, "OverSpeed", TrainSoundSynth.OverSpeed(id), GameMixer.Voices);
        sound.Fine = SourceMaker.Flat(t, "Fine", null, GameMixer.Voices);
        sound.Music = SourceMaker.Flat(t, "Music", null, GameMixer.GameMusic, loop: true);
        sound.crowd = new[] { SoundLibrary.Get(SoundLibrary.CrowdInside), SoundLibrary.Get(SoundLibrary.CrowdOutside) };
        // Index 0 is the 1.4 s horn that dies away, index 1 the steady one-second loop.
        sound.horn = new[] { TrainSoundSynth.Horn(id, v), TrainSoundSynth.HornLoop(id, v) };
        sound.doors = SoundLibrary.Get(SoundLibrary.DoorsOpen);
        sound.fine = SoundLibrary.Get(SoundLibrary.FineBuzz);
        return controller;
    }

    private static AudioSource Inside(Transform t, string name, AudioClip clip, bool loop = false, float volume = 1f) =>
        SourceMaker.Flat(t, name, clip, GameMixer.Inside, loop, volume);

    private static AudioSource Outside(Transform t, string name, AudioClip clip, bool loop = false) =>
        SourceMaker.Spatial(t, name, clip, GameMixer.Outside, OutsideNear, OutsideFar, loop);

    // Doors are heard from the cab and from the platform alike, nearer the platform the louder.
    private static AudioSource World(Transform t, string name, AudioClip clip)
    {
        var source = SourceMaker.Spatial(t, name, clip, GameMixer.GameEffects, 40f, 400f);
        // Part flat, part positional, so one source serves both listeners.
        source.spatialBlend = 0.6f;
        return source;
    }

    /// <summary>
    /// FlatCab, SlopedCab and Diesel share the default, as would a newly added shape.
    /// </summary>
    private static TrainSoundController.TrainType TypeOf(TrainCatalogueEntry entry) => entry.livery.shape switch
    {
        TrainShape.BulletNose => TrainSoundController.TrainType.Shinkansen,
        TrainShape.Steam => TrainSoundController.TrainType.China_star,
        TrainShape.DoubleDeck => TrainSoundController.TrainType.SNCF,
        _ => TrainSoundController.TrainType.ER2,
    };
}
