using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The speed text with a bar of the top speed.
public sealed class CustomSpeedParametrView : SpeedParameterView
{
    public Slider? sliderParameter;

    public override void UpdateView()
    {
        base.UpdateView();
        if (sliderParameter != null && model != null) sliderParameter.value = model.MaxSpeed;
    }
}
