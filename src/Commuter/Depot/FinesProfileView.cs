/*
 * Shows the model's fine total as text, or an empty string without a model.
 */
using System.Globalization;

namespace Commuter.Depot;

/// Fines on the record.
public sealed class FinesProfileView : ProfileDataView
{
    public override void UpdateView() => Show(model?.AllFines.ToString(CultureInfo.InvariantCulture) ?? "");
}
