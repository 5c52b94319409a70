using System.Collections;
using System.Numerics;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// A road's traffic source: when it comes into use it fills the next 300 m of road with cars, then sends another
/// car every 0.5 to 5 s, each a child that drives off along the spawner's forward direction. A car that reaches the
/// road's end is hidden and sent again later as a new one (its model and paint drawn anew), so traffic makes no
/// objects while the train drives past.
public sealed class RandomStartCar : Behaviour
{
    /// How far the first wave reaches (and how far a car drives before it goes).
    public const float RoadLength = 300f;

    // Content.
    public ObjectTemplate? car;
    public float startSpeed = SpeedEffects.HundredKmH;

    public float l;

    // Hidden cars, made ahead with the road or back from its end, newest last.
    private readonly List<SceneObject> parked = new();

    protected override void OnEnable()
    {
        if (car == null) return;
        l = 0f;
        while (l < RoadLength)
        {
            l += SceneryRandom.shared.NextRange(20f, 90f);
            Send(transform.position + transform.forward * l);
        }
        StartRoutine(SpawnCarCorutine());
    }

    protected override void OnDisable() => StopAllRoutines();

    // One body and one wait, kept and started again each time the road is shown.
    private readonly RoutineSteps spawning;
    private readonly WaitForSeconds nextCar = new(0f);

    public RandomStartCar() => spawning = new RoutineSteps(SpawnStep);

    private IEnumerator SpawnCarCorutine() => spawning.Again();

    // Waits 0.5 to 5 s, sends a car, and waits again.
    private object? SpawnStep(int sent)
    {
        if (sent > 0 && car != null) Send(transform.position);
        nextCar.seconds = SceneryRandom.shared.NextRange(0.5f, 5f);
        return nextCar;
    }

    // A hidden car shown at `position`, or a new one when none waits.
    private void Send(Vector3 position)
    {
        while (parked.Count > 0)
        {
            var waiting = parked[^1];
            parked.RemoveAt(parked.Count - 1);
            if (!waiting.Alive() || waiting.transform.parent != transform) continue;
            waiting.transform.SetPositionAndRotation(position, transform.rotation);
            waiting.SetActive(true);
            return;
        }
        Instantiate(car!, position, transform.rotation, transform);
    }

    /// Hides a car of this source that reached the road's end, to be sent again.
    public void Park(SceneObject done)
    {
        done.SetActive(false);
        parked.Add(done);
    }

    /// Makes `count` cars now, hidden, so the road sends them later without making any: the road's builder calls it.
    public void Reserve(int count)
    {
        if (car == null) return;
        parked.EnsureCapacity(parked.Count + count);
        // Hidden before the build ends, so a car made beside a shown road does not wake and draw its model now.
        using var scope = BuildScope.Open();
        for (int k = 0; k < count; k++)
        {
            var made = Instantiate(car, transform);
            made.SetActive(false);
            parked.Add(made);
        }
    }
}
