using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Core;

/// Shows one of its backgrounds, drawn at random when it wakes.
public sealed class RandomBackground : Behaviour
{
    public List<Sprite> backGroundsSprites = new();

    public Sprite? chosen;

    protected override void Awake()
    {
        if (backGroundsSprites.Count == 0) return;
        chosen = Rand.Pick(backGroundsSprites);
        // TODO(platform UI): when the object has an Image, image.sprite = chosen.
    }
}
