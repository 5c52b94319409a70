using Commuter.Platform.Scene;

namespace Commuter.World;

/// The passenger templates a station or the train draws from.
public sealed class PassengersContainer : AbstractContainer<ObjectTemplate>
{
    public const string AssetPath = "NewEngine/Passengers/PassengersContainer";
}
