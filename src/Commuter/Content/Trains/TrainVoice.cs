namespace Commuter.Content.Trains;

/// What makes a train's generated sounds its own: horn pitches (Hz), motor hum (Hz) and rail-joint beat (s).
public readonly record struct TrainVoice(float hornLow, float hornHigh, float motorHum, float jointInterval);
