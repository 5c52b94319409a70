using Commuter.Core;
using Commuter.Platform.UI;
using Commuter.UI;

namespace Commuter.Depot;

/// One value of the player's record.
public abstract class ProfileDataView : GenericView<PlayerData>
{
    // Content.
    public Text? infoText;

    protected override void SetModel(PlayerData model)
    {
        base.SetModel(model);
        UpdateView();
    }

    public abstract void UpdateView();

    protected void Show(string text)
    {
        if (infoText != null) infoText.text = text;
    }
}
