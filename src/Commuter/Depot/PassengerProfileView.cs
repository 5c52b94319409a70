using System.Globalization;

namespace Commuter.Depot;

/// Passengers delivered.
public sealed class PassengerProfileView : ProfileDataView
{
    public override void UpdateView() => Show(model?.PassengersDelivered.ToString(CultureInfo.InvariantCulture) ?? "");
}
