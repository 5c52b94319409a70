using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The vertex colours a train is painted with: its livery plus the greys every train shares.
public readonly record struct TrainPalette(Color32 body, Color32 stripe, Color32 roof, Color32 window)
{
    public static readonly Color32 Underframe = new(44, 46, 50);
    public static readonly Color32 Bogie = new(58, 58, 62);
    public static readonly Color32 Steel = new(132, 134, 140);
    public static readonly Color32 Coupler = new(28, 28, 30);
    public static readonly Color32 Rubber = new(22, 22, 24);
    public static readonly Color32 Headlight = new(255, 250, 228);
    public static readonly Color32 TailLight = new(255, 36, 24);
    public static readonly Color32 LampGlass = new(150, 156, 160);
    public static readonly Color32 Display = new(255, 170, 40);
    public static readonly Color32 CabFloor = new(70, 72, 78);
    public static readonly Color32 CabWall = new(128, 136, 148);
    public static readonly Color32 Desk = new(52, 56, 62);
    public static readonly Color32 Panel = new(20, 24, 28);
    public static readonly Color32 Seat = new(48, 70, 120);

    public static TrainPalette Of(TrainLivery livery) => new(livery.body, livery.stripe, livery.roof, livery.window);

    /// The door leaves take the stripe colour, so doors read from the platform.
    public Color32 door => stripe;
}
