/*
 * Replaces a text element's content, used as the lookup key, with its localized form. ForceUpdate
 * is tried from Start and on each Update until the localizer is ready. It then shows the element
 * and destroys the component, so the translated text is not looked up again.
 */
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Localization;

/// Localizes its text element's own text once the localizer is ready, then removes itself.
public sealed class LocalizeUIText : Behaviour
{
    // Content.
    public Text? text;
    public bool UpperText;
    public bool firstToUpper;

    protected override void Awake()
    {
        if (text.Alive()) return;
        text = GetComponent<Text>();
        if (text.Alive()) text!.enabled = false;
        else Destroy(this);
    }

    protected override void Start() => ForceUpdate();

    protected override void Update() => ForceUpdate();

    public void ForceUpdate()
    {
        if (!Localizator.isInited || !text.Alive()) return;
        text!.text = Shape(Localizator.Localize(text.text));
        text.enabled = true;
        Destroy(this);
    }

    private string Shape(string value)
    {
        if (UpperText) value = value.ToUpperInvariant();
        // With both switches on this one decides: "NEXT STOP" ends as "Next stop".
        if (firstToUpper && value.Length > 0) value = char.ToUpperInvariant(value[0]) + value[1..].ToLowerInvariant();
        return value;
    }
}
