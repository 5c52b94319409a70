using Commuter.Platform.Scene;

namespace Commuter.World;

/// Shows one of its car models, drawn anew each time it is shown.
public sealed class RandomCar : Behaviour
{
    // Content.
    public List<SceneObject> cars = new();

    protected override void OnEnable()
    {
        if (cars.Count == 0) return;
        cars[SceneryRandom.shared.NextRange(0, cars.Count)].SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var c in cars)
            if (c.Alive()) c.SetActive(false);
    }
}
