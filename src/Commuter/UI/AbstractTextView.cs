using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace DeraZaz.Extensions;

/// Base of components that show a text: takes the text on the same object when it wakes.
public abstract class AbstractTextView : Behaviour
{
    public Text? TextView;

    protected override void Awake() => TextView = GetComponent<Text>();
}
