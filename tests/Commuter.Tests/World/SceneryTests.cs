using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

/// Road traffic, car and paint variants, flowing water and the depot remover, with the scenery's draws seeded.
[Collection("Scene")]
public sealed class SceneryTests
{
    private const int Seed = 11;

    // A plain car: a body that moves it, the component that drives it, nothing to see.
    private static ObjectTemplate Car(bool needMove = true) => new("car", () =>
    {
        var obj = new SceneObject("Car");
        obj.AddComponent<Rigidbody>().useGravity = false;
        obj.AddComponent<LocalMoveCar>().needMove = needMove;
        return obj;
    });

    private static RandomStartCar Spawner(ObjectTemplate? car, bool active = true)
    {
        var obj = new SceneObject("Traffic");
        obj.transform.SetPositionAndRotation(new Vector3(50f, 0f, 10f), Quat.Euler(0f, 90f, 0f));
        // Shown once its car is set, as a road part's model is shown near the train.
        obj.SetActive(false);
        var spawner = obj.AddComponent<RandomStartCar>();
        spawner.car = car;
        obj.SetActive(active);
        return spawner;
    }

    // The cars on the road: a source keeps the ones that left it, hidden, to send again.
    private static List<Transform> Shown(RandomStartCar spawner) => spawner.transform.Children.Where(c => c.sceneObject.activeSelf).ToList();

    private static List<float> Along(RandomStartCar spawner) =>
        Shown(spawner).Select(c => MathF.Round(c.localPosition.Z, 2)).OrderBy(z => z).ToList();

    // A headless run is seeded, so the traffic beside the line is the same on every run too, yet it draws from a
    // stream of its own that leaves the shared draws where they were.
    [Fact]
    public void TheSceneryDrawsFollowTheSeedOfTheRunWithoutTakingTheSharedOnes()
    {
        List<float> Traffic()
        {
            using var host = new HeadlessHost(seed: Seed);
            var spawner = Spawner(Car());
            Assert.Equal(new Rand(Seed).NextRange(0, 1_000_000), Rand.Range(0, 1_000_000));
            return Along(spawner);
        }

        var first = Traffic();
        Assert.Equal(first, Traffic());
        using var other = new HeadlessHost(seed: Seed + 1);
        Assert.NotEqual(first, Along(Spawner(Car())));
    }

    [Fact]
    public void TheFirstWaveFillsThreeHundredMetresAndTheCarBeyondGoesAtOnce()
    {
        using var host = new HeadlessHost();
        SceneryRandom.shared = new Rand(Seed);
        var draws = new Rand(Seed);
        var expected = new List<float>();
        for (float l = 0f; l < RandomStartCar.RoadLength;) expected.Add(MathF.Round(l += draws.NextRange(20f, 90f), 2));

        var spawner = Spawner(Car(), active: false);
        spawner.sceneObject.SetActive(true);
        Assert.Equal(expected, Along(spawner));
        Assert.InRange(expected[^1], RandomStartCar.RoadLength, RandomStartCar.RoadLength + 90f);
        // Every car is set on the road ahead of the source, along its forward direction, with its rotation.
        var far = Shown(spawner).First(c => MathF.Round(c.localPosition.Z, 2) == expected[0]);
        Assert.Equal(spawner.transform.position + spawner.transform.forward * expected[0], far.position, new NearVector(0.01f));
        Assert.Equal(spawner.transform.rotation, far.rotation);

        // The cars' first physics step comes after they start, in the second frame: they are 300 m out or gone.
        host.Step(0.02);
        host.Step(0.02);
        var moved = expected.Take(expected.Count - 1).Select(z => z + SpeedEffects.HundredKmH * 0.04f).ToList();
        var now = Along(spawner);
        Assert.Equal(moved.Count, now.Count);
        Assert.All(moved.Zip(now), p => Assert.Equal(p.First, p.Second, 0.02f));
    }

    [Fact]
    public void ThenACarLeavesTheSourceEveryHalfToFiveSecondsAndDrivesItsThreeHundredMetres()
    {
        using var host = new HeadlessHost();
        SceneryRandom.shared = new Rand(Seed);
        var spawner = Spawner(Car());
        int wave = spawner.transform.childCount;
        // The draws of the first wave, then the wait before the next car.
        var draws = new Rand(Seed);
        for (float l = 0f; l < RandomStartCar.RoadLength;) l += draws.NextRange(20f, 90f);
        float wait = draws.NextRange(0.5f, 5f);

        // Near the source only once the next car is sent; the first wave's car beyond 300 m has been handed back by then.
        bool AtSource(Transform c) => c.localPosition.Z < 3f;
        host.RunSeconds(wait - 0.05, 0.01);
        Assert.DoesNotContain(Shown(spawner), AtSource);
        host.RunSeconds(0.1, 0.01);
        var fresh = Shown(spawner).Single(AtSource);
        Assert.InRange(fresh.localPosition.Z, 0f, 0.1f * SpeedEffects.HundredKmH + 0.01f);
        Assert.Equal(wave, spawner.transform.childCount);

        var body = fresh.GetComponent<Rigidbody>()!;
        Assert.Equal(spawner.transform.forward * SpeedEffects.HundredKmH, body.velocity, new NearVector(0.001f));
        // 300 m at 27.78 m/s: gone within 10.8 s, and only after it.
        host.RunSeconds(10.7, 0.02);
        Assert.True(fresh.sceneObject.activeSelf);
        host.RunSeconds(0.3, 0.02);
        Assert.False(fresh.sceneObject.activeSelf);
        Assert.True(wave > 2);
    }

    [Fact]
    public void HidingTheRoadTakesItsCarsAndStopsItsSource()
    {
        using var host = new HeadlessHost();
        SceneryRandom.shared = new Rand(Seed);
        var spawner = Spawner(Car());
        var cars = spawner.transform.Children.Select(c => c.sceneObject).ToList();
        spawner.sceneObject.SetActive(false);
        host.Step();
        // Kept hidden by the source: the road shown again must not bring them back where they were.
        Assert.All(cars, c => Assert.False(c.activeSelf));
        host.RunSeconds(8);
        Assert.Equal(cars.Count, spawner.transform.childCount);
        Assert.Empty(Shown(spawner));
    }

    // A road shown again fills itself afresh from the cars it keeps, with the draws a new wave takes; a car sent
    // again drives off at the source's speed; a source short of kept cars makes more.
    [Fact]
    public void AShownAgainRoadSendsTheCarsItKeptAsANewWave()
    {
        using var host = new HeadlessHost();
        SceneryRandom.shared = new Rand(Seed);
        var spawner = Spawner(Car(), active: false);
        spawner.Reserve(3);
        Assert.Equal(3, spawner.transform.childCount);
        Assert.Empty(Shown(spawner));

        spawner.sceneObject.SetActive(true);
        host.RunSeconds(2, 0.02);
        spawner.sceneObject.SetActive(false);
        host.Step();
        int kept = spawner.transform.childCount;
        Assert.True(kept > 3);

        var draws = new Rand(Seed + 5);
        SceneryRandom.shared = new Rand(Seed + 5);
        var expected = new List<float>();
        for (float l = 0f; l < RandomStartCar.RoadLength;) expected.Add(MathF.Round(l += draws.NextRange(20f, 90f), 2));
        spawner.sceneObject.SetActive(true);
        Assert.Equal(expected, Along(spawner));
        Assert.Equal(Math.Max(kept, expected.Count), spawner.transform.childCount);
        host.Step(0.02);
        host.Step(0.02);
        Assert.All(Shown(spawner), c => Assert.Equal(spawner.transform.forward * SpeedEffects.HundredKmH,
            c.GetComponent<Rigidbody>()!.velocity, new NearVector(0.001f)));
    }

    [Fact]
    public void AWaitingCarLosesItsBodyAndStays()
    {
        using var host = new HeadlessHost();
        var car = EngineObject.Instantiate(Car(needMove: false), new Vector3(5f, 0f, 5f), Quaternion.Identity);
        Assert.Null(car.GetComponent<Rigidbody>());
        host.RunSeconds(2, 0.02);
        car.SetActive(false);
        host.Step();
        Assert.True(car.Alive());
        Assert.Equal(new Vector3(5f, 0f, 5f), car.transform.position);
    }

    // One model shown, drawn with the scenery's own random source; hidden again all hide.
    [Fact]
    public void ACarShowsOneOfItsModelsInOneOfItsPaints()
    {
        using var host = new HeadlessHost();
        SceneryRandom.shared = new Rand(Seed);
        var draws = new Rand(Seed);
        int model = draws.NextRange(0, 4);
        int paint = draws.NextRange(0, 3);
        var paints = new[] { new Material(Color.red), new Material(Color.green), new Material(Color.blue) };
        SceneObject root;
        var models = new List<SceneObject>();
        using (BuildScope.Open())
        {
            root = new SceneObject("Car");
            var variants = root.AddComponent<RandomCar>();
            for (int k = 0; k < 4; k++)
            {
                var m = new SceneObject("Model" + k, root.transform);
                var renderer = m.AddComponent<MeshRenderer>();
                var mat = m.AddComponent<RandomMat>();
                mat._renderer = renderer;
                mat.materials.AddRange(paints);
                m.SetActive(false);
                models.Add(m);
                variants.cars.Add(m);
            }
        }
        Assert.Equal(new[] { model }, models.Select((m, k) => (m, k)).Where(x => x.m.activeSelf).Select(x => x.k));
        Assert.Same(paints[paint], models[model].GetComponent<MeshRenderer>()!.sharedMaterial);
        root.SetActive(false);
        Assert.All(models, m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void EmptyVariantListsLeaveTheObjectAsItIs()
    {
        using var host = new HeadlessHost();
        var own = new Material(Color.white);
        var obj = new SceneObject("Bare");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = own;
        obj.AddComponent<RandomCar>();
        obj.AddComponent<RandomMat>()._renderer = renderer;
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Same(own, renderer.sharedMaterial);
        var spawner = Spawner(car: null);
        host.RunSeconds(6);
        Assert.Equal(0, spawner.transform.childCount);
    }

    [Fact]
    public void WaterSlidesItsOwnTextureOnEveryPhysicsStep()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.white);
        var objects = new[] { new SceneObject("River"), new SceneObject("Lake") };
        foreach (var obj in objects)
        {
            obj.AddComponent<MeshRenderer>().sharedMaterial = shared;
            obj.AddComponent<WaterSimpleScript>().offestValue = new Vector2(0.01f, 0.002f);
        }
        host.RunFrames(26, 0.02);
        // 25 steps after the first frame's start: a quarter of the texture across, each on its own copy.
        foreach (var obj in objects) Assert.Equal((0.25f, 0.05f), Offset(obj));
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
        // Whole turns of the texture are dropped: 1.25 across shows as 0.25.
        host.RunFrames(100, 0.02);
        Assert.Equal((0.25f, 0.25f), Offset(objects[0]));
    }

    private static (float, float) Offset(SceneObject obj)
    {
        var o = obj.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTextureOffset;
        return (MathF.Round(o.X, 4), MathF.Round(o.Y, 4));
    }

    [Theory]
    [InlineData(499f, true)]
    [InlineData(500f, true)]
    [InlineData(501f, false)]
    public void TheDepotGoesOnceTheTrainIsFartherThanItsDistance(float distance, bool stays)
    {
        using var host = new HeadlessHost();
        var player = new SceneObject("Player").transform;
        var depot = new SceneObject("Depot").AddComponent<DepoDestroyer>();
        depot.Player = player;
        depot.distanceDestroy = 500f;
        Assert.Same(depot, DepoDestroyer.Instance);
        player.position = new Vector3(0f, 0f, distance);
        host.RunFrames(3, 0.02);
        Assert.Equal(stays, depot.sceneObject.Alive());
    }

    [Fact]
    public void ADepotWithoutAPlayerStays()
    {
        using var host = new HeadlessHost();
        var depot = new SceneObject("Depot").AddComponent<DepoDestroyer>();
        depot.distanceDestroy = 0f;
        host.RunFrames(3, 0.02);
        Assert.True(depot.sceneObject.Alive());
    }
}
