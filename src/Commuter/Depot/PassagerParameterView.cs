using System.Globalization;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The train's seats.
public class PassagerParameterView : TrainParameterView
{
    public Text? text;

    public override void UpdateView()
    {
        if (text != null && model != null) text.text = model.MaxPassagers.ToString(CultureInfo.InvariantCulture);
    }
}
