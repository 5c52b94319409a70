using Commuter.Audio;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Storage;
using Commuter.World;

namespace Commuter.Tests.Audio;

public sealed class VolumeRulesTests
{
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.0001f, -80f)]  // exactly -80: not above it, so silent
    [InlineData(0.1f, -20f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(1f, 0f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(-0.5f, -80f)]
    public void LinearVolumeInDecibels(float linear, float db) =>
        Assert.Equal(db, GlobalSoundController.LinearToDeciBells(linear), 3);

    [Theory]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(5f, 0f, 0f)]         // a train whose top speed is 0
    [InlineData(5f, -1f, 0f)]
    [InlineData(float.NaN, 10f, 0f)]
    [InlineData(5f, float.NaN, 0f)]
    public void RatiosWithNoMaximumAreZero(float value, float max, float ratio) =>
        Assert.Equal(ratio, VolumeMath.Ratio(value, max), 4);

    // The way sound of a train with a top speed of 30: full from 3 (10 %), linear below, off at rest.
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, 1f, 0.1f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(20f, 1f, 1f)]
    [InlineData(20f, 0.4f, 0.4f)]   // the brake pulls it down
    [InlineData(-1f, 1f, 0f)]
    public void RollingVolumeBySpeed(float speed, float brakeLevel, float volume) =>
        Assert.Equal(volume, TrainSoundLevels.Rolling(speed, 30f, 0.1f, brakeLevel), 4);

    [Theory]
    [InlineData(0f, 1f, 0.1f)]
    [InlineData(15f, 1f, 1.05f)]
    [InlineData(30f, 1f, 2f)]
    [InlineData(40f, 1f, 2f)]       // above the top speed: held at the highest pitch
    [InlineData(30f, 0.5f, 1.05f)]
    public void RollingPitchBySpeed(float speed, float brakeLevel, float pitch) =>
        Assert.Equal(pitch, TrainSoundLevels.RollingPitch(speed, 30f, 0.1f, 2f, brakeLevel), 4);

    // Below 5 % of the top speed (1.5 of 30) the brake shrinks with speed.
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0f, 0f)]
    public void BrakeShrinksNearStandstill(float speed, float share) =>
        Assert.Equal(share, TrainSoundLevels.BrakeNearStop(speed, 30f, 0.05f), 4);

    [Theory]
    [InlineData(0.2f, 0.02f, 5f, 0.2f + 0.8f * 0.1f)]
    [InlineData(0.2f, 1f, 5f, 1f)]  // a long frame lands on the target, never past it
    [InlineData(0.2f, 0f, 5f, 0.2f)]
    public void FadesAreFrameRateIndependentShares(float from, float dt, float rate, float expected) =>
        Assert.Equal(expected, VolumeMath.FadeToward(from, 1f, rate, dt), 4);

    [Theory]
    [InlineData(31f, 10f, 10f)]   // paused in the last fade: the end of the clip
    [InlineData(5f, 10f, 5f)]
    [InlineData(-1f, 10f, 0f)]
    [InlineData(float.NaN, 10f, 0f)]
    public void AResumePlaceStaysInsideTheClip(float waitTime, float length, float place) =>
        Assert.Equal(place, CustomMusicSource.ResumePosition(waitTime, length), 4);
}

[Collection("Scene")]
public sealed class StoredVolumeTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0.5f)]  // unreadable: the default
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void StoredVolumesAreHeldInsideZeroToOne(float stored, float read)
    {
        using var host = new HeadlessHost();
        Prefs.SetFloat("sound_vol", stored);
        Prefs.SetFloat("music_vol", stored);
        UserSettings.ReadPrefs();
        Assert.Equal(read, UserSettings.soundVolume);
        Assert.Equal(read, UserSettings.musicVolume);
    }
}
