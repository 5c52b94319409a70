namespace Commuter.Platform.Hosting;

/// One option of the window host's command line: its name, the name of its value in the usage, what it does, and how
/// the value lands in the options (throwing `ArgumentException` naming the option when it is refused).
public sealed record HostOption(string name, string valueName, string description, Action<WindowHostOptions, string> apply);
