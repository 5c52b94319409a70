using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// What the saloon's visitors see besides its fittings: where the depot's view inside stands, and a closed door's
/// inner face.
public static class CarInterior
{
    public const float EyeHeight = 1.55f;

    private static readonly Color32 DoorInside = new(160, 166, 172);

    /// In the rear doorway's standing room (clear of the seats), at eye height, facing forward down the aisle.
    public static Vector3 ViewPoint(CarPlan plan)
    {
        var layout = new CarriageLayout(plan);
        float z = plan.doorsZ.Length > 0 ? plan.doorsZ.Min() : layout.lo + 0.9f;
        return new Vector3(0f, layout.floor + EyeHeight, z);
    }

    /// The inner face of a door leaf facing +X round its centre, so a closed door is a door from inside too.
    public static void DoorLeafInside(ShapeWriter leaf, float width, float height)
    {
        float hz = width * 0.5f, hy = height * 0.5f, x = -(CarWindows.DoorOut + CarriageLayout.Inset);
        leaf.Quad(new(x, -hy, -hz), new(x, -hy, hz), new(x, hy, hz), new(x, hy, -hz), -Vector3.UnitX, DoorInside);
    }
}
