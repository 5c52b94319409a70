using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// Dims every picture and text below it while the player holds the result view to look round the train.
public sealed class AlphaParent : Behaviour
{
    // Content, on a 0 to 255 scale.
    public float minAlpha = 80f;
    public float maxAlpha = 255f;
    public float alpha = 255f;

    public List<Image> images = new();
    public List<Text> textes = new();

    private bool gathered;

    protected override void Start()
    {
        if (!gathered) Gather();
    }

    /// Takes every picture and text below, shown or hidden, now rather than at the first show: a card built whole
    /// ahead of the end of a drive gathers them while its level is made.
    public void Gather()
    {
        gathered = true;
        images = sceneObject.GetComponentsInChildren<Image>(true);
        textes = sceneObject.GetComponentsInChildren<Text>(true);
    }

    // Made once: the result view is shown in the frame that ends the drive.
    private EventAgregator.EventHandler? up, down;

    protected override void OnEnable()
    {
        EventAgregator.AddListener("AlphaUP", up ??= AlphaUp);
        EventAgregator.AddListener("AlphaDown", down ??= AlphaDown);
    }

    protected override void OnDisable()
    {
        EventAgregator.RemoveListener("AlphaUP", up ??= AlphaUp);
        EventAgregator.RemoveListener("AlphaDown", down ??= AlphaDown);
    }

    public void AlphaUp() => SetAlpha(maxAlpha);

    public void AlphaDown() => SetAlpha(minAlpha);

    private void SetAlpha(float value)
    {
        if (alpha == value) return;
        alpha = value;
        float a = alpha / 255f;
        foreach (var image in images) image.color = image.color.WithAlpha(a);
        foreach (var text in textes) text.color = text.color.WithAlpha(a);
    }
}
