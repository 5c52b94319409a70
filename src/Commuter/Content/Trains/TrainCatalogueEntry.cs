namespace Commuter.Content.Trains;

/// One train of our catalogue. `playMinutes` is the value shipped under the remote key id + "UnlockHour"
/// for a train opened by minutes of driving (0 for the others).
public sealed record TrainCatalogueEntry(
    string id,
    string name,
    TrainUnlock unlock,
    int lvlOpen,
    float maxSpeedKmh,
    int seats,
    int powerKw,
    int silverPrice,
    int playMinutes,
    TrainLivery livery,
    TrainVoice voice);
