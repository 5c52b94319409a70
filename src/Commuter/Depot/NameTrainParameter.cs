using Commuter.Localization;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The train's shown name.
public sealed class NameTrainParameter : TrainParameterView
{
    public Text? text;

    public override void UpdateView()
    {
        if (text != null && model != null) text.text = Localizator.Localize(model.TrainName) ?? "";
    }
}
