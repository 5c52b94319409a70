using System.Collections;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// A road's traffic source: when it comes into use it fills the next 300 m of road with cars, then sends another
/// car every 0.5 to 5 s, each a child that drives off along the spawner's forward direction.
public sealed class RandomStartCar : Behaviour
{
    /// How far the first wave reaches (and how far a car drives before it goes).
    public const float RoadLength = 300f;

    // Content.
    public ObjectTemplate? car;
    public float startSpeed = SpeedEffects.HundredKmH;

    public float l;

    protected override void OnEnable()
    {
        if (car == null) return;
        l = 0f;
        while (l < RoadLength)
        {
            l += SceneryRandom.shared.NextRange(20f, 90f);
            Instantiate(car, transform.position + transform.forward * l, transform.rotation, transform);
        }
        StartRoutine(SpawnCarCorutine());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator SpawnCarCorutine()
    {
        while (true)
        {
            yield return Wait.Seconds(SceneryRandom.shared.NextRange(0.5f, 5f));
            if (car != null) Instantiate(car, transform.position, transform.rotation, transform);
        }
    }
}
