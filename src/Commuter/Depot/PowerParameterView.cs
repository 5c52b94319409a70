using System.Globalization;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The train's power in kilowatts.
public class PowerParameterView : TrainParameterView
{
    public Text? text;

    public override void UpdateView()
    {
        if (text != null && model != null) text.text = model.Power.ToString(CultureInfo.InvariantCulture) + " kW";
    }
}
