using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The power text with a bar of the power.
public sealed class CustomPowerParametrView : PowerParameterView
{
    public Slider? sliderParameter;

    public override void UpdateView()
    {
        base.UpdateView();
        if (sliderParameter != null && model != null) sliderParameter.value = model.Power;
    }
}
