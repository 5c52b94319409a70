/*
 * Builds train templates in a headless host and checks the parts the effects rely on: speed
 * streaks, brake sparks, steam engine smoke and wheels, and the oncoming train's lights and sound.
 * The theory runs once for each catalogue entry, with a flag derived from the livery's shape that
 * says whether steam parts are expected. Particle systems go through HasItsLook, which accepts
 * only a material that can be tinted.
 */
using Commuter.Content.Sounds;
using Commuter.Content.Trains;
using Commuter.Platform.Animation;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.Content.Trains;

/// What each train template carries for the effects, and the oncoming train's own template.
[Collection("Scene")]
public class TrainEffectsTemplateTests
{
    /// <summary>
    /// The second value is the expected answer for the smoke check: true only for liveries of the
    /// steam shape.
    /// </summary>
    public static IEnumerable<object[]> Trains => TrainCatalogue.Entries.Select(e => new object[] { e.id, e.livery.shape == TrainShape.Steam });

    private static void HasItsLook(ParticleSystem ps)
    {
        var renderer = ps.particleRenderer;
        Assert.NotNull(renderer?.sharedMaterial);
        Assert.True(renderer!.sharedMaterial!.HasProperty(Material.tintProperty));
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryTrainHasStreaksAndSparksAtEveryWagonAndTheSteamEngineItsSmokeSteamAndWheels(string id, bool steam)
    {
        using var host = new HeadlessHost();
        var root = BuiltTemplate.Of(TrainTemplates.Folder + id);
        var train = root.GetComponent<TrainController>()!;
        var streaks = root.GetComponent<ParticleSpeed>()!;
        // Streaks and spark containers must start inactive, or a standing train would show them as
        // soon as it appears.
        Assert.False(streaks.wzhuhGO!.activeSelf);
        HasItsLook(streaks.wzhuh!);
        foreach (var wagon in train.wagons)
        {
            var sparks = wagon.GetComponent<TrainsBrakeSparks>()!;
            Assert.False(sparks.sparksContainer!.activeSelf);
            Assert.Equal(4, sparks.sparksRenderers.Length);
            foreach (var spark in sparks.sparksGOs) HasItsLook(spark.GetComponent<ParticleSystem>()!);
        }
        // Inactive children are included so that smoke which starts switched off is still found.
        var smoke = train.wagons[0].GetComponentInChildren<TrainsSteamAndSmoke>(includeInactive: true);
        // Works both ways: a steam engine without smoke fails, and so does any other train that
        // has it. Trains without smoke are done after this.
        Assert.Equal(steam, smoke != null);
        if (smoke == null) return;
        HasItsLook(smoke.smokeGO!);
        Assert.Equal(2, smoke.steamPSs.Count);
        Assert.All(smoke.steamPSs, HasItsLook);
        var wheels = smoke.whelRollScript!;
        // Ties the rolling script to the wheel as modelled; a change to the radius alone would
        // make the wheels slip or spin against the ground speed.
        Assert.Equal(2f * SteamEngine.DrivingWheelRadius, wheels.diameter);
        Assert.NotNull(wheels.wheelAnim);
        // The animation values are read only after one step of the host, which gives the scripts
        // their chance to run.
        host.Step();
        Assert.Equal((1f, true), (wheels.animTime, wheels.isAnimator));
    }

    [Fact]
    public void TheOncomingTrainIsRegisteredWithItsWagonsLightsAndSound()
    {
        using var host = new HeadlessHost();
        var root = BuiltTemplate.Of(TrainController.OncomingTrainPath);
        var oncoming = root.GetComponent<OncomingTrainController>()!;
        Assert.True(oncoming.wagons.Count >= 5);
        Assert.All(oncoming.wagons, w => Assert.NotNull(w.GetComponent<WagonController>()));
        Assert.Equal(3, oncoming.flaresCubesGO.Count);
        Assert.All(oncoming.flaresCubesGO, f => Assert.NotNull(f.GetComponent<LensFlare>()));
        var rumble = oncoming.wagons[0].GetComponentInChildren<AudioSource>()!;
        Assert.True(rumble.loop && rumble.playOnAwake && rumble.spatialBlend == 1f);
        Assert.Same(GameMixer.Group(GameMixer.Outside), rumble.outputAudioMixerGroup);
        // Out of sight below the ground until its first placement.
        Assert.All(oncoming.wagons, w => Assert.True(w.transform.position.Y < -10f));
    }
}
