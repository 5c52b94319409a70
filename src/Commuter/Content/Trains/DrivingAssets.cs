/*
 * Registers the throttle lever and four message channels as shared resources under fixed paths,
 * then hands them out by loading those same paths. Register has to run before Lever or Channel is
 * used, since both throw when the load gives null.
 */
using Commuter.Core;
using Commuter.Platform.Resources;
using Commuter.World;

namespace Commuter.Content.Trains;

/// The shared data assets of a drive: the throttle lever and the channels that show the slider and its hints.
public static class DrivingAssets
{
    public const string ShowSpeedSlider = "Messages/ShowSpeedSlider";
    public const string AccelerationArrow = "Messages/AccelerationArrow";
    public const string BrakeArrow = "Messages/BrakeArrow";
    public const string GamePlay = "Messages/GamePlay";

    public static void Register()
    {
        Resources.RegisterShared(SpeedInputParameter.AssetPath, () => new SpeedInputParameter());
        // The loop variable is new on each pass, so each factory names its channel after its own
        // path.
        foreach (var path in new[] { ShowSpeedSlider, AccelerationArrow, BrakeArrow, GamePlay })
            Resources.RegisterShared(path, () => new MessageBool { name = path });
    }

    public static SpeedInputParameter Lever =>
        Resources.Load<SpeedInputParameter>(SpeedInputParameter.AssetPath) ?? throw new InvalidOperationException("lever asset is not registered");

    public static MessageBool Channel(string path) =>
        Resources.Load<MessageBool>(path) ?? throw new InvalidOperationException($"channel {path} is not registered");
}
