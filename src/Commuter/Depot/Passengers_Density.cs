using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The older passenger density selector; its default is the high density.
public sealed class Passengers_Density : Behaviour
{
    public const int DefaultDensity = 2;

    // Content.
    public List<string> densityParameters = new() { "[Low]", "[Medium]", "[High]" };
    public Text? nowDensityText;

    public int nowDensity;

    protected override void Start()
    {
        nowDensity = Math.Clamp(PlayerPrefsHelper.GetInt(DepotSettings.DensityKey, 0), 0, densityParameters.Count - 1);
        ShowText();
    }

    public void SetDensity(int value) => PlayerPrefsHelper.SetInt(DepotSettings.DensityKey, value);

    public void NextDensity() => Step(1);

    public void PreviosDensity() => Step(-1);

    public void SetDefaultDensity()
    {
        nowDensity = DefaultDensity;
        SetDensity(nowDensity);
        ShowText();
    }

    private void Step(int step)
    {
        nowDensity = DepotSettings.Wrap(nowDensity, step, densityParameters.Count);
        SetDensity(nowDensity);
        ShowText();
    }

    private void ShowText()
    {
        if (nowDensityText != null) nowDensityText.text = Localizator.Localize(densityParameters[nowDensity]);
    }
}
