/*
 * Enabling the component writes Decibels.silent to the root mixer's Volume parameter, and
 * disabling it writes 0 dB, whatever level was set before.
 */
using Commuter.Platform.Audio;
using Commuter.Platform.Scene;

namespace Commuter.Audio;

/// Silences the whole mix while enabled.
public sealed class ControlMasterSound : Behaviour
{
    public const string VolumeParameter = "Volume";

    public AudioMixer? rootMixer;
    public float volumeMaster;

    protected override void OnEnable() => rootMixer?.SetFloat(VolumeParameter, Decibels.silent);

    protected override void OnDisable() => rootMixer?.SetFloat(VolumeParameter, 0f);
}
