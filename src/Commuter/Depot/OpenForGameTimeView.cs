using System.Globalization;
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// How far a train that opens by minutes of driving still is: a bar, a percentage and the time left.
public sealed class OpenForGameTimeView : Behaviour
{
    public const string UNLOCK = PlayTimeUnlock.UNLOCK;
    public const string TITLE_KEY = "AvailableAfterHoursPlay";

    // Content: `unlockTrain` is the same rules as the train's entry holds.
    public UnlockRulesData? unlockTrain;
    public SceneObject? panelView;
    public Text? titleText;
    public Text? progressText;
    public Slider? progressSlider;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (unlockTrain == null) return;
        var open = unlockTrain.GetUnlock();
        panelView?.SetActive(!open);
        if (open) return;
        var known = PlayTimeUnlock.TryReadMinutes(unlockTrain.trainName, out var m);
        if (!known) m = 0;
        var t = CoreGame.CurrentPlayerData.TimeToWay;
        if (progressSlider != null)
        {
            progressSlider.maxValue = m;
            progressSlider.SetValueWithoutNotify(t);
        }
        if (progressText != null) progressText.text = PlayTimeUnlock.Percent(t, m).ToString(CultureInfo.InvariantCulture) + " %";
        if (titleText != null)
            titleText.text = string.Format(CultureInfo.InvariantCulture, Localizator.GetString(TITLE_KEY), PlayTimeUnlock.Remaining(m - t));
    }
}
