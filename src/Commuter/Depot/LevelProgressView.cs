using System.Globalization;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The level with its experience bar and "experience / needed".
public class LevelProgressView : ProfileDataView
{
    // Content.
    public Text? progressTextView;
    public Slider? progresSlider;

    public override void UpdateView()
    {
        if (model == null) return;
        Show(model.Lvl.ToString(CultureInfo.InvariantCulture));
        UpdateSliderView();
        if (progressTextView != null)
            progressTextView.text = model.expValue.ToString(CultureInfo.InvariantCulture) + " / " + model.maxExpValue.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void UpdateSliderView()
    {
        if (progresSlider == null || model == null) return;
        progresSlider.minValue = model.minExpValue;
        progresSlider.maxValue = model.maxExpValue;
        progresSlider.SetValueWithoutNotify(model.expValue);
    }
}
