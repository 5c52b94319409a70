using System.Globalization;
using Commuter.Game;

namespace Commuter.Depot;

/// The level as two figures, a missing leading figure drawn as a dim 0, and the bar without the experience text.
public sealed class CustomLevelProgressView : LevelProgressView
{
    public int maxSymbol = 2;
    public string shadowColor = "#6D6D6D";

    public override void UpdateView()
    {
        if (model == null) return;
        Show(AdditiveEffectText.AdditivShadowNumber(maxSymbol, model.Lvl.ToString(CultureInfo.InvariantCulture), shadowColor, '0'));
        UpdateSliderView();
    }
}
