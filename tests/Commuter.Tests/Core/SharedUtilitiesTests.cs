/*
 * Tests the generic singleton base class and the geometry helpers in Utils. The singleton tests
 * follow one instance through first use, a duplicate, a scene load and a new host. The geometry
 * tests compare results with bounds or points worked out by hand, and seed the random generator so
 * that a failing draw can be repeated.
 */
using System.Numerics;
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Physics;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Tests.Core;

/// <summary>
/// An empty concrete type is enough, since all the behaviour under test comes from the generic
/// base. The type's name matters: the object created on first use is expected to be called
/// "Checker".
/// </summary>
public sealed class Checker : GenericSingletonClass<Checker>
{
}

[Collection("Scene")]
public sealed class SharedUtilitiesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASingletonIsCreatedOnceAndALaterCopyRemovesItsObject()
    {
        var first = Checker.Instance;
        Assert.Same(first, Checker.Instance);
        Assert.Equal("Checker", first.sceneObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<Checker>());

        // The copy's object is already gone when AddComponent returns, with no frame stepped in
        // between, so the duplicate check runs as the component is added.
        var copy = new SceneObject("Copy").AddComponent<Checker>();

        Assert.False(copy.sceneObject.Alive());
        Assert.Same(first, Checker.Instance);
    }

    [Fact]
    public void ASingletonPlacedInTheSceneIsFoundAndSurvivesALoad()
    {
        SceneManager.AddToBuild("a", () => new SceneObject("Placed").AddComponent<Checker>());
        SceneManager.AddToBuild("b", () => { });
        SceneManager.LoadScene("a");
        host.Step();
        // Found by a scene search and not through Instance, which is first read after "b" has
        // loaded. Surviving the load therefore can't depend on someone having asked for Instance
        // before.
        var placed = EngineObject.FindObjectOfType<Checker>()!;

        SceneManager.LoadScene("b");
        host.Step();

        Assert.Same(placed, Checker.Instance);
        Assert.True(placed.Alive());
    }

    [Fact]
    public void ANewHostForgetsTheSingleton()
    {
        var first = Checker.Instance;
        // The first host is still undisposed, so starting another one is what drops the remembered
        // instance.
        using var next = new HeadlessHost();
        Assert.NotSame(first, Checker.Instance);
    }

    [Fact]
    public void CreateEmptyUnderAParentTakesItsPlaceAndName()
    {
        var station = new SceneObject("Station");
        station.transform.position = new Vector3(3, 1, 40);

        // The name is the parent's plus "_t". The child takes over the parent's world position, so
        // it doesn't land at the origin.
        var child = Utils.CreateEmpty(station.transform);

        Assert.Equal("Station_t", child.name);
        Assert.Same(station.transform, child.transform.parent);
        Assert.Equal(station.transform.position, child.transform.position);
        Assert.Null(Utils.CreateEmpty().transform.parent);
    }

    [Fact]
    public void RandomPointsComeFromTheInsideAndGiveUpAfter100Draws()
    {
        var log = AppLog.StartCapture();
        var rng = new Platform.Mathx.Rand(5);
        var center = new Vector3(10, 0, -4);
        var size = new Vector3(4, 2, 6);
        var draws = 0;

        // The condition turns down the first three draws and then any point left of the centre.
        // What remains is X from 10 to 12, as half of the size 4 is 2, with Y within 1 of 0 and Z
        // from -7 to -1.
        var p = Utils.RandomPointInside(center, size, q => ++draws > 3 && q.X > center.X, rng);
        Assert.True(p.X > 10 && p.X <= 12 && Math.Abs(p.Y) <= 1 && p.Z >= -7 && p.Z <= -1);
        Assert.Empty(log);

        draws = 0;
        // A condition that never holds ends after exactly 100 draws. The centre is then returned
        // with a warning, so the caller still gets a usable point and no endless loop.
        var none = Utils.RandomPointInside(center, size, _ => { draws++; return false; }, rng);
        Assert.Equal((center, 100), (none, draws));
        Assert.Contains(log, e => e.kind == LogKind.Warning && e.text.Contains("100 attempts"));
    }

    /// <summary>
    /// The offsets are measured from the box centre, and the half sizes are 2, 1 and 3. The second
    /// row lies just within all three, while 2.5 and 3.5 each leave along a single axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]      // the centre
    [InlineData(1.9f, 0.9f, -2.9f, true)]
    [InlineData(2.5f, 0f, 0f, false)]
    [InlineData(0f, 0f, 3.5f, false)]
    public void IsInsideABoxCollider(float x, float y, float z, bool inside)
    {
        var box = Box();
        Assert.Equal(inside, Utils.IsInside(box, box.bounds.center + new Vector3(x, y, z)));
    }

    [Fact]
    public void RandomSpawnPointsLieInsideTheBox()
    {
        var box = Box();
        // Unlike RandomPointInside, this helper takes no generator, so the shared one is seeded to
        // make the 50 draws repeatable.
        Platform.Mathx.Rand.InitState(3);
        var b = box.bounds;
        for (var i = 0; i < 50; i++)
        {
            var p = Utils.GetRandomPositionInsideCollider(box);
            // Clamp returns the point unchanged only when it lies within the bounds on all three
            // axes, so one comparison covers six limits.
            Assert.True(Vector3.Clamp(p, b.min, b.max) == p, $"{p}");
        }
    }

    private static BoxCollider Box()
    {
        var go = new SceneObject("Platform");
        // Placed away from the origin so that a helper that ignores the object's position would
        // miss the box.
        go.transform.position = new Vector3(5, 0, 20);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4, 2, 6);
        return box;
    }

    /// <summary>
    /// At 0 and 1 the curve must hit p1 and p2. At the midpoint it equals (9·p1 + 9·p2 - p0 - p3) /
    /// 16, so X is (9 + 36 - 0 - 6) / 16 = 2.4375.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void CatmullRomPassesThroughItsInnerPoints(float t)
    {
        Vector3 p0 = new(0, 0, 0), p1 = new(1, 2, 0), p2 = new(4, 2, 1), p3 = new(6, 0, 3);
        var p = Utils.CatmullRom(p0, p1, p2, p3, t);
        var expected = t switch { 0f => p1, 1f => p2, _ => new Vector3(2.4375f, 2.25f, 0.375f) };
        Assert.True(Vector3.Distance(expected, p) < 1e-5f, $"{p}");
    }

    [Fact]
    public void TransformsSortNearestFirst()
    {
        var far = new SceneObject("far").transform;
        far.position = new Vector3(0, 0, 30);
        var near = new SceneObject("near").transform;
        near.position = new Vector3(1, 0, 0);
        var mid = new SceneObject("mid").transform;
        mid.position = new Vector3(0, 5, 0);
        var list = new List<Transform> { far, near, mid };

        // The distances from the given origin are 30, 1 and 5 along three different axes, so
        // sorting by a single coordinate would not give this order.
        list.Sort(new Utils.TransformDistanceCompararer(Vector3.Zero));

        Assert.Equal(new[] { "near", "mid", "far" }, list.Select(t => t.sceneObject.name));
    }
}
