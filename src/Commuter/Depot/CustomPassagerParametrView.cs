using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The seats text with a bar of the seats.
public sealed class CustomPassagerParametrView : PassagerParameterView
{
    public Slider? sliderParameter;

    public override void UpdateView()
    {
        base.UpdateView();
        if (sliderParameter != null && model != null) sliderParameter.value = model.MaxPassagers;
    }
}
