/*
 * Listens to CoreGame.UpgSilver only while enabled, and redraws on enabling to catch up with
 * changes made meanwhile.
 */
using System.Globalization;
using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The player's silver, kept up to date with every change.
public sealed class SilverCountView : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        CoreGame.UpgSilver += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CoreGame.UpgSilver -= Refresh;

    public void Refresh()
    {
        // The invariant "N0" format groups digits with commas: 12500 shows as 12,500.
        if (text != null) text.text = CoreGame.SilverCoins.ToString("N0", CultureInfo.InvariantCulture);
    }
}
