using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Game;

/// A tap hint shown only while the drive has carried more than one passenger; a tap removes it.
public sealed class OneTapDestroyer : Behaviour
{
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (image == null) return;
        var score = ScoreController.Instance;
        image.enabled = score != null && score.passangers > 1;
    }

    public void Destroy() => Destroy(sceneObject);
}
