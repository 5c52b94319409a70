using Commuter.Platform.Scene;

namespace Commuter.World;

/// A marker on train objects; it does nothing of its own.
public sealed class TrainMove : Behaviour
{
}
