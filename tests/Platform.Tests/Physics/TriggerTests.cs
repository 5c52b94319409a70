/*
 * Checks which contact callbacks arrive, in what order and on which objects, as colliders meet and
 * part. A typical test builds a trigger zone and a ball with a kinematic body, attaches logs,
 * moves the ball with MovePosition and steps the host, then compares the logged lines. Callbacks
 * and moves happen inside the physics step, so the number of host steps decides how many "stay"
 * lines appear. The tests share static scene and time state, hence the common "Scene" collection.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Physics;
using Commuter.Platform.Time;
using static Commuter.Platform.Tests.PhysicsTests.PhysicsScene;

namespace Commuter.Platform.Tests.PhysicsTests;

[Collection("Scene")]
public sealed class TriggerTests
{
    /// <summary>
    /// Frame length in seconds. One frame of this length runs one physics step here, and the
    /// expected "stay" counts depend on that.
    /// </summary>
    private const double Step = 0.02;

    /// <summary>
    /// The zone reaches 1 from its centre and the ball 0.5, so they touch while the ball's x is
    /// within ±1.5. It starts at -3, clear of the zone, and its kinematic body moves only on
    /// request.
    /// </summary>
    private static (BoxCollider zone, SphereCollider mover, Rigidbody body) ZoneAndMover()
    {
        var zone = Shape<BoxCollider>("zone", Vector3.Zero, b => { b.isTrigger = true; b.size = new Vector3(2, 2, 2); });
        var mover = Shape<SphereCollider>("mover", new Vector3(-3, 0, 0), s => s.radius = 0.5f);
        return (zone, mover, Body(mover));
    }

    [Fact]
    public void EnterStayExitReachBothObjectsInOrder()
    {
        using var host = new HeadlessHost();
        var (zone, mover, body) = ZoneAndMover();
        var zoneLog = Log(zone);
        var moverLog = Log(mover);

        // Step by step: apart, enter, stay, stay, exit, apart. The first and last steps must add
        // no line, and a move inside the zone counts as a stay, not as a new enter.
        host.Step(Step);
        body.MovePosition(new Vector3(-1.2f, 0, 0));   // touching the face
        host.Step(Step);
        host.Step(Step);
        body.MovePosition(new Vector3(0, 0, 0));
        host.Step(Step);
        body.MovePosition(new Vector3(5, 0, 0));
        host.Step(Step);
        host.Step(Step);

        Assert.Equal(new[] { "enter mover", "stay mover", "stay mover", "exit mover" }, zoneLog.lines);
        Assert.Equal(new[] { "enter zone", "stay zone", "stay zone", "exit zone" }, moverLog.lines);
    }

    [Fact]
    public void MovePositionWaitsForThePhysicsStep()
    {
        using var host = new HeadlessHost();
        var (_, mover, body) = ZoneAndMover();
        body.MovePosition(new Vector3(0, 0, 0));
        Assert.Equal(new Vector3(-3, 0, 0), mover.transform.position);
        GameTime.timeScale = 0f;
        // With time stopped the step neither applies the requested move nor drops it: the same
        // request takes effect once time runs again.
        host.Step(Step);
        Assert.Equal(new Vector3(-3, 0, 0), mover.transform.position);
        GameTime.timeScale = 1f;
        host.Step(Step);
        Assert.Equal(Vector3.Zero, mover.transform.position);
    }

    [Fact]
    public void WithoutABodyNothingIsReported()
    {
        using var host = new HeadlessHost();
        var zone = Shape<BoxCollider>("zone", Vector3.Zero, b => b.isTrigger = true);
        var still = Shape<SphereCollider>("still", Vector3.Zero);
        host.RunFrames(3, Step);
        Assert.Empty(Log(zone).lines);
        Assert.Empty(Log(still).lines);
    }

    [Fact]
    public void ADisabledColliderTakesNoPartAndLeavingByDisableStillSaysExit()
    {
        using var host = new HeadlessHost();
        var (zone, mover, body) = ZoneAndMover();
        var log = Log(zone);
        zone.enabled = false;
        body.MovePosition(Vector3.Zero);
        host.RunFrames(2, Step);
        Assert.Empty(log.lines);

        zone.enabled = true;
        // The ball already lies inside the zone, so enabling the zone counts as an enter, followed
        // by one stay.
        host.RunFrames(2, Step);
        mover.enabled = false;
        // The first of these steps sends the exit and the second adds nothing, although the ball
        // has not moved.
        host.RunFrames(2, Step);
        Assert.Equal(new[] { "enter mover", "stay mover", "exit mover" }, log.lines);
    }

    [Fact]
    public void DeactivatingOrDestroyingThePartnerSendsExit()
    {
        using var host = new HeadlessHost();
        var (zone, mover, body) = ZoneAndMover();
        // This ball sits in the zone from the start, so one step later both enters arrive
        // together, the mover's first.
        var other = Shape<SphereCollider>("other", Vector3.Zero);
        Body(other);
        var log = Log(zone);
        body.MovePosition(Vector3.Zero);
        host.Step(Step);

        mover.sceneObject.SetActive(false);
        Commuter.Platform.Scene.EngineObject.Destroy(other.sceneObject);
        // Exits come with the next step and are not repeated by the one after. The log reads the
        // partner's name even though its object has been destroyed.
        host.Step(Step);
        host.Step(Step);

        Assert.Equal(new[] { "enter mover", "enter other", "exit mover", "exit other" }, log.lines);
    }

    [Fact]
    public void ABodyOnAParentCarriesItsChildColliderAndHearsItsContacts()
    {
        using var host = new HeadlessHost();
        var zone = Shape<BoxCollider>("zone", Vector3.Zero, b => b.isTrigger = true);
        var train = new Commuter.Platform.Scene.SceneObject("train");
        train.transform.position = new Vector3(10, 0, 0);
        var body = train.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // The wagon has a collider but no body of its own; moving the train's body brings it into
        // the zone. Both the object with the body and the one with the collider are told, while
        // the zone hears the collider's name, "wagon".
        var wagon = new Commuter.Platform.Scene.SceneObject("wagon", train.transform);
        wagon.AddComponent<BoxCollider>();
        var trainLog = train.AddComponent<ContactLog>();
        var wagonLog = wagon.AddComponent<ContactLog>();
        var zoneLog = Log(zone);

        body.MovePosition(Vector3.Zero);
        host.Step(Step);

        Assert.Equal(new[] { "enter zone" }, trainLog.lines);
        Assert.Equal(new[] { "enter zone" }, wagonLog.lines);
        Assert.Equal(new[] { "enter wagon" }, zoneLog.lines);
    }

    [Fact]
    public void SolidPairsWithAMovingBodyCollideOnce()
    {
        using var host = new HeadlessHost();
        // The top face lies at y = -0.5 + 0.5 = 0, two units below the ball's centre.
        var ground = Shape<BoxCollider>("ground", new Vector3(0, -0.5f, 0), b => b.size = new Vector3(10, 1, 10));
        var ball = Shape<SphereCollider>("ball", new Vector3(0, 2, 0));
        var body = Body(ball, kinematic: false);
        var log = Log(ball);
        var groundLog = Log(ground);

        host.RunFrames(60, Step);

        Assert.Equal(new[] { "hit ground" }, log.lines);
        Assert.Equal(new[] { "hit ball" }, groundLog.lines);
        // The ball is still moving down after 1.2 s: the contact is reported, but it does not
        // bring the ball to rest.
        Assert.True(body.velocity.Y < 0f);
    }

    [Fact]
    public void TwoKinematicSolidsDoNotCollide()
    {
        using var host = new HeadlessHost();
        var a = Shape<BoxCollider>("a", Vector3.Zero);
        var b = Shape<BoxCollider>("b", new Vector3(0.5f, 0, 0));
        Body(a);
        Body(b);
        host.RunFrames(3, Step);
        Assert.Empty(Log(a).lines);
    }

    [Fact]
    public void CallbacksMayDisableCollidersAndMakeNewOnes()
    {
        using var host = new HeadlessHost();
        var (zone, mover, body) = ZoneAndMover();
        var spawner = zone.sceneObject.AddComponent<SpawnOnEnter>();
        // The callback changes the set of colliders while the step is delivering contacts. With
        // the zone disabled by the first enter, the count must stay at 1 over three steps.
        body.MovePosition(Vector3.Zero);
        host.RunFrames(3, Step);
        Assert.Equal(1, spawner.spawned);
        Assert.False(zone.enabled);
    }

    private sealed class SpawnOnEnter : Commuter.Platform.Scene.Behaviour
    {
        public int spawned;

        protected override void OnTriggerEnter(Collider other)
        {
            spawned++;
            // Added to the zone's own object, this component finds the zone's box here, so the
            // null check can be waived.
            GetComponent<BoxCollider>()!.enabled = false;
            Shape<SphereCollider>("spawned", Vector3.Zero);
        }
    }
}
