using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Core;

/// Shows one of its backgrounds, drawn at random when it wakes.
public sealed class RandomBackground : Behaviour
{
    public List<Sprite> backGroundsSprites = new();

    public Sprite? chosen;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is null || backGroundsSprites.Count == 0) return;
        chosen = Rand.Pick(backGroundsSprites);
        image.sprite = chosen;
    }
}
