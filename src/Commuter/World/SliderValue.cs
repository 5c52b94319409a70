using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.World;

/// A slider's value label and button, held for the scene; it shows nothing by itself.
public sealed class SliderValue : Behaviour
{
    public Text? text;
    public Button? button;

    public void SliderText()
    {
    }
}
