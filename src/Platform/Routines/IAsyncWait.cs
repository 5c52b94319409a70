namespace Commuter.Platform.Routines;

/// Anything a routine can wait for by yielding it: scene loads, HTTP requests, other routines.
public interface IAsyncWait
{
    bool isDone { get; }
}
