namespace Commuter.Platform.Hosting;

/// Whether the machine may have a sound output at all. On Linux a machine with no sound card and no sound server
/// (a container, a CI runner) is known before the device is opened, which spares a screen of ALSA complaints.
public static class SoundDevices
{
    public static bool MayBePresent() => !OperatingSystem.IsLinux() || LinuxMayHaveSound(Environment.GetEnvironmentVariable, Exists);

    /// Sound cards under /dev/snd, or a PulseAudio or PipeWire server to talk to.
    public static bool LinuxMayHaveSound(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static bool Exists(string path) => Directory.Exists(path) || File.Exists(path);
}
