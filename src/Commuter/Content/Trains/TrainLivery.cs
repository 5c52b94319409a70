using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The colours and outline of a train's icon.
public readonly record struct TrainLivery(TrainShape shape, Color32 body, Color32 stripe, Color32 roof, Color32 window);
