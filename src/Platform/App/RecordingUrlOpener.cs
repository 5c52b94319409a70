namespace Commuter.Platform.App;

/// Test stand-in for the URL handler: keeps every launch and starts nothing.
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<(string program, string[] arguments)> launches = new();

    /// What Launch answers.
    public bool succeeds = true;

    public bool Launch(string program, IReadOnlyList<string> arguments)
    {
        lock (launches) launches.Add((program, arguments.ToArray()));
        return succeeds;
    }
}
