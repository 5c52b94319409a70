namespace Commuter.Content.Trains;

/// What makes a train's generated sounds its own: horn pitches (Hz) and kind, motor hum and whine (Hz), the
/// rail-joint beat (s), the brake's squeal (Hz), what drives it, and how much of the rail the cab lets through.
public readonly record struct TrainVoice(
    float hornLow,
    float hornHigh,
    float motorHum,
    float jointInterval,
    HornKind horn = HornKind.Air,
    TrainEngine engine = TrainEngine.Electric,
    float whine = 380f,
    float squeal = 3000f,
    float cabDamping = 0.5f);
