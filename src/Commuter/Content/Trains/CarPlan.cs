namespace Commuter.Content.Trains;

/// The measurements of one car of a train, in metres, rail top at y = 0, +Z toward the train's front.
public sealed record CarPlan(
    TrainShape shape,
    TrainLivery livery,
    CarRole role,
    float length,
    float floorY,
    float sideTop,
    float roofTop,
    float halfWidth,
    (float bottom, float top)[] windowRows,
    float[] doorsZ,
    float doorWidth,
    bool pantograph,
    bool roofExhaust)
{
    public const float CouplerReach = 0.45f;
    public const float CouplerHeight = 0.95f;

    public float halfLength => length * 0.5f;

    /// Local z of the front and rear coupler points.
    public float frontLockZ => halfLength + CouplerReach;
    public float rearLockZ => -(halfLength + CouplerReach);

    public bool hasCab => role is CarRole.Head or CarRole.Tail;

    /// The car as one of `count` cars of a train of this shape.
    public static CarPlan For(TrainShape shape, TrainLivery livery, int index, int count)
    {
        var role = index == 0 ? CarRole.Head : index == count - 1 && shape != TrainShape.Steam ? CarRole.Tail : CarRole.Middle;
        bool pantographCar = index == 1 || (count == 1 && index == 0);
        return shape switch
        {
            TrainShape.DoubleDeck => new(shape, livery, role, 26f, 0.95f, 4.3f, 4.62f, 1.45f,
                new[] { (1.35f, 2.2f), (2.75f, 3.75f) }, new[] { -9.6f, 9.6f }, 1.5f, pantographCar, false),
            TrainShape.Diesel => new(shape, livery, role, 23f, 1.2f, 3.5f, 4.05f, 1.42f,
                new[] { (2.05f, 3.05f) }, new[] { -6.5f, 6.5f }, 1.3f, false, true),
            TrainShape.BulletNose => new(shape, livery, role, role == CarRole.Middle ? 25f : 27f, 1.25f, 3.4f, 3.95f, 1.65f,
                new[] { (2.05f, 2.85f) }, role switch { CarRole.Middle => new[] { -11f, 11f }, CarRole.Tail => new[] { 11.5f }, _ => new[] { -11.5f } }, 1.0f,
                pantographCar, false),
            TrainShape.Steam => new(shape, livery, role, role == CarRole.Head ? 21f : 19f, 1.15f, 3.3f, 3.85f, 1.4f,
                new[] { (2.0f, 2.95f) }, new[] { -8.7f, 8.7f }, 0.9f, false, false),
            TrainShape.FlatCab => new(shape, livery, role, 24f, 1.15f, 3.55f, 4.1f, 1.45f,
                new[] { (2.05f, 3.1f) }, new[] { -6.2f, 6.2f }, 1.4f, pantographCar, false),
            _ => new(shape, livery, role, 24.5f, 1.15f, 3.55f, 4.15f, 1.47f,
                new[] { (2.0f, 3.1f) }, new[] { -6.4f, 6.4f }, 1.4f, pantographCar, false),
        };
    }

    /// How many cars a train of this shape runs with.
    public static int CarCount(TrainShape shape) => shape switch
    {
        TrainShape.BulletNose => 4,
        TrainShape.DoubleDeck => 3,
        TrainShape.Diesel => 2,
        TrainShape.Steam => 4,
        _ => 4,
    };
}
