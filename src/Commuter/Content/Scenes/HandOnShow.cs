using Commuter.Game;
using Commuter.Platform.Scene;

namespace Commuter.Content.Scenes;

/// Starts a hint's hand waiting when its panel shows, and puts it away when the panel goes.
public sealed class HandOnShow : Behaviour
{
    public HandTutorial? hand;

    protected override void OnEnable() => hand?.StartWait();

    protected override void OnDisable()
    {
        hand?.StopWait();
        hand?.Deactivate();
    }
}
