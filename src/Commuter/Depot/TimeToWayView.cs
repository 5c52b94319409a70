/*
 * Passes the current player's TimeToWay to the inherited Show as culture-independent digits.
 */
using System.Globalization;
using Commuter.Core;

namespace Commuter.Depot;

/// Minutes driven.
public sealed class TimeToWayView : ProfileDataView
{
    public override void UpdateView() => Show(CoreGame.CurrentPlayerData.TimeToWay.ToString(CultureInfo.InvariantCulture));
}
