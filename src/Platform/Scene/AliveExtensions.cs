using System.Diagnostics.CodeAnalysis;

namespace Commuter.Platform.Scene;

public static class AliveExtensions
{
    /// False for null and for destroyed objects: how the game asks "does this still exist".
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj != null && !obj.destroyed;
}
