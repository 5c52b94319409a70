/*
 * Sends one fixed event name to `Voronki.Message` each time the reward click handler runs.
 */
using Commuter.Platform.Scene;
using Commuter.Services;

namespace Commuter.Game;

/// The result screen's reward button.
public sealed class GameReward : Behaviour
{
    public const string RewardEvent = "result.double.coins.get";

    public void OnRewardClick() => Voronki.Message(RewardEvent);
}
