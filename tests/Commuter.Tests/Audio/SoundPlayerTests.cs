/*
 * Checks how `SoundPlayer` finds clips by name and plays them, flat or at a place in the world.
 * `Player` registers the clips, sets the sound settings and adds the component, which loads its
 * clips on being added; a host must exist before that. The tests then ask for clips directly,
 * listen to the mix through a `MixRecorder`, or follow the copy that `Play3D` makes.
 */
using System.Numerics;
using Commuter.Audio;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Tests.Support;

namespace Commuter.Tests.Audio;

[Collection("Scene")]
public sealed class SoundPlayerTests
{
    private static AudioClip Clip(string name, float level = 0.5f) => AudioClip.Generate(name, 0.5f, t => level);

    /// <summary>
    /// The index gives each clip a path of its own, even when two share a name; lookups go by the
    /// clip's name, not by this path. Registration comes first, or the new component would find
    /// nothing to load.
    /// </summary>
    private static SoundPlayer Player(params AudioClip[] clips)
    {
        for (var i = 0; i < clips.Length; i++) Resources.Register(SoundPlayer.SoundsFolder + "/" + i + "_" + clips[i].name, clips[i]);
        UserSettings.soundEnabled = true;
        UserSettings.soundVolume = 0.5f;
        return new SceneObject("SoundPlayer").AddComponent<SoundPlayer>();
    }

    [Theory]
    [InlineData("door_open", new[] { "door_open" })]
    [InlineData("door", new[] { "door_open", "door_close" })]  // not a name: one of the names holding it
    [InlineData("Door", new string[0])]                         // case counts
    [InlineData("horn", new string[0])]
    public void ANameIsAClipOrPartOfSome(string name, string[] possible)
    {
        using var host = new HeadlessHost();
        var player = Player(Clip("door_open"), Clip("door_close"), Clip("click"));
        var seen = new HashSet<string>();
        // One call gives one random pick, so twelve seeds collect the possible answers: `door`
        // must yield both door clips, while an unknown name must yield none each time.
        for (var seed = 0; seed < 12; seed++)
        {
            Rand.InitState(seed);
            var clip = player.GetRandomClip(name);
            if (clip != null) seen.Add(clip.name);
        }
        // Sorted on both sides because a `HashSet` promises no order.
        Assert.Equal(possible.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void TwoClipsOfOneNameKeepTheFirstLoaded()
    {
        using var host = new HeadlessHost();
        var first = Clip("click", 0.1f);
        // The same name with another level; `Assert.Same` then tells which of the two objects was
        // kept.
        Player(first, Clip("click", 0.9f));
        Assert.Same(first, SoundPlayer.sounds!["click"]);
    }

    [Fact]
    public void AClickPlaysAtTheSoundVolumeAndNotAtAllWithSoundOff()
    {
        using var host = new HeadlessHost();
        var player = Player(Clip("click"));
        using var mix = new MixRecorder();
        player.PlayClick();
        host.Step();
        // The clip's level of 0.5 at a sound volume of 0.5 gives 0.25.
        Assert.Equal(0.25f, mix.last, 3);
        // Lets the half-second click run out, so the silence below comes from the refused play.
        host.RunSeconds(1);
        UserSettings.soundEnabled = false;
        player.PlayClick();
        host.Step();
        Assert.Equal(0f, mix.last);
    }

    [Fact]
    public void A3DSoundIsACopyOfTheTemplateThatGoesAfterItsClip()
    {
        using var host = new HeadlessHost();
        var player = Player(Clip("bell"));
        var log = AppLog.StartCapture();
        // Without a template there is nothing to copy: the call returns null and logs a message.
        Assert.Null(player.Play3D("bell", Vector3.Zero));
        Assert.Contains(log, e => e.text == "CustomSource not assigned!");
        player.CustomSource = new ObjectTemplate("Custom", () =>
        {
            var obj = new SceneObject("Custom");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<CustomAudioSource>();
            return obj;
        });
        var source = player.Play3D("bell", new Vector3(5f, 0f, 0f));
        Assert.NotNull(source);
        host.Step();
        Assert.True(source!.isPlaying);
        Assert.Equal(new Vector3(5f, 0f, 0f), source.transform.position);
        // The copy lives for its clip and one second more, 0.5 + 1 = 1.5 s, so it is gone by 1.6
        // s.
        host.RunSeconds(1.6);
        Assert.False(source.Alive());
    }
}
