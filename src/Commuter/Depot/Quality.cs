using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.Storage;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The older graphics quality selector, over its own preference "Quality".
public sealed class Quality : Behaviour
{
    // Content.
    public List<string> qualityParameters = new() { "[Fastest]", "[Fast]", "[Simple]", "[Good]", "[Beautiful]", "[Fantastic]" };
    public Text? nowQualityText;

    public int nowQuality;

    protected override void Start()
    {
        nowQuality = Math.Clamp(Prefs.GetInt(DepotSettings.OlderQualityKey, 0), 0, qualityParameters.Count - 1);
        SetQuality(nowQuality);
        ShowText();
    }

    /// Applies the level at once and stores it.
    public void SetQuality(int value)
    {
        QualitySettings.SetQualityLevel(value, true);
        Prefs.SetInt(DepotSettings.OlderQualityKey, value);
        Prefs.Save();
    }

    public void NextQuality() => Step(1);

    public void PreviosQuality() => Step(-1);

    public void SedDefaultQuality()
    {
        nowQuality = 0;
        SetQuality(0);
        ShowText();
    }

    private void Step(int step)
    {
        nowQuality = DepotSettings.Wrap(nowQuality, step, qualityParameters.Count);
        SetQuality(nowQuality);
        ShowText();
    }

    private void ShowText()
    {
        if (nowQualityText != null) nowQualityText.text = Localizator.Localize(qualityParameters[nowQuality]);
    }
}
