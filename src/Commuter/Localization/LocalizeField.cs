using Commuter.Platform.UI;

namespace Commuter.Localization;

/// A text element and the key of its text.
public sealed class LocalizeField
{
    public Text? CurrentText;
    public string KeyLocalize = "";

    public void Localize()
    {
        if (CurrentText is not null) CurrentText.text = Localizator.GetString(KeyLocalize);
    }
}
