namespace Commuter.Platform.App;

/// Starts a program with an argument list (never through a shell); answers whether it started.
public interface IUrlOpener
{
    bool Launch(string program, IReadOnlyList<string> arguments);
}
