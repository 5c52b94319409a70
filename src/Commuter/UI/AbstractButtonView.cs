using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace DeraZaz.Extensions;

/// Base of click handlers: binds the button on the same object to OnButtonClicked for the component's lifetime.
public abstract class AbstractButtonView : Behaviour
{
    public Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnButtonClicked);

    public abstract void OnButtonClicked();
}
