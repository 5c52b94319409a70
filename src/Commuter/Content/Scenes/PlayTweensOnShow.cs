using Commuter.Platform.Scene;
using Commuter.UI.Tweens;

namespace Commuter.Content.Scenes;

/// Plays its tweens forward each time its object is shown: a tween that finished once stays off otherwise.
public sealed class PlayTweensOnShow : Behaviour
{
    public readonly List<TweenAlpha> fades = new();
    public readonly List<TweenScale> scales = new();

    protected override void OnEnable()
    {
        foreach (var fade in fades) fade.PlayForwrd();
        foreach (var scale in scales) scale.PlayForwrd();
    }
}
