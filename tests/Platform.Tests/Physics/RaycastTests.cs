/*
 * Casts rays at box, sphere and capsule colliders and compares the hits with values worked out by
 * hand. Some tests ask one collider through its own Raycast, others the static Physics queries,
 * which search the colliders of the running scene. Each test opens a HeadlessHost before making
 * objects and disposes it at the end, because that world is reached through static state. The
 * shared "Scene" collection keeps xUnit from running these classes in parallel over it. The last
 * test checks world bounds and a closest point instead of rays.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Physics;
using static Commuter.Platform.Tests.PhysicsTests.PhysicsScene;

namespace Commuter.Platform.Tests.PhysicsTests;

using Physics = Commuter.Platform.Physics.Physics;

[Collection("Scene")]
public sealed class RaycastTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // A 2×2×2 box at the origin, optionally turned about Y and stretched along its own X.
    [Theory]
    [InlineData(-10f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 9f)]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 0f, 1f, 9f)]
    [InlineData(-10f, 0f, 0f, 1f, 0f, 0f, 0f, 3f, 7f)]            // stretched ×3 along X
    [InlineData(-10f, 0f, 0f, 1f, 0f, 0f, 45f, 2f, 8.5858f)]      // turned: the short Z' faces cut the line first
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 45f, 2f, 9f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, -1f)]             // starting inside: no hit
    [InlineData(-10f, 1.01f, 0f, 1f, 0f, 0f, 0f, 1f, -1f)]        // passing just above
    public void BoxHitsFollowTurnAndScale(float ox, float oy, float oz, float dx, float dy, float dz, float turn, float stretch, float distance)
    {
        using var host = new HeadlessHost();
        var box = Shape<BoxCollider>("box", Vector3.Zero, b => b.size = new Vector3(2, 2, 2));
        box.transform.rotation = Quat.Euler(0, turn, 0);
        // Scale acts along the box's own X, before the turn. With turn 45 and stretch 2 the half
        // extents are 2 and 1, so the ray meets the near Z' face 1 / cos 45° = 1.414 before the
        // centre, at 10 - 1.414 = 8.5858.
        box.transform.localScale = new Vector3(stretch, 1, 1);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        var hits = box.Raycast(ray, out var hit, 100f);

        // A negative distance in a row stands for an expected miss.
        Assert.Equal(distance >= 0, hits);
        if (!hits) return;
        Assert.Equal(distance, hit.distance, 3);
        // GetPoint(distance) is the expected position only because the rows use directions of
        // length 1.
        Near(ray.GetPoint(distance), hit.point);
        Assert.True(Vector3.Dot(hit.normal, ray.direction) < 0f, "the normal faces the ray");
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void TurnedBoxIsHitOnItsTurnedFace()
    {
        using var host = new HeadlessHost();
        var box = Shape<BoxCollider>("box", Vector3.Zero, b => b.size = new Vector3(2, 2, 2));
        box.transform.rotation = Quat.Euler(0, 45, 0);
        var ray = new Ray(new Vector3(-10, 0, 0), Vector3.UnitX);
        Assert.True(box.Raycast(ray, out var hit, 100f));
        // The ray runs straight at a vertical edge, √2 from the centre. Either face beside that
        // edge has a normal 45° away from -X, so the angle check holds whichever face is reported.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.distance, 3);
        Assert.Equal(90f - 45f, Vec3.Angle(-Vector3.UnitX, hit.normal), 1);
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 9f, true)]      // straight on: radius 1 after ×2 scale
    [InlineData(0.99f, 0f, -10f, 0f, 0f, 1f, 0f, true)]   // grazing, still inside the radius
    [InlineData(1.01f, 0f, -10f, 0f, 0f, 1f, 0f, false)]  // just past it
    [InlineData(0f, 0f, -10f, 0f, 0f, -1f, 0f, false)]    // pointing away
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f, false)]       // starting inside
    public void SphereHits(float ox, float oy, float oz, float dx, float dy, float dz, float distance, bool hits)
    {
        using var host = new HeadlessHost();
        var sphere = Shape<SphereCollider>("ball", Vector3.Zero, s => s.radius = 0.5f);
        // Only X is doubled, yet the rows expect radius 1 in Y as well: the largest axis scale
        // applies in every direction, and the sphere stays a sphere.
        sphere.transform.localScale = new Vector3(2, 1, 1);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hits, sphere.Raycast(ray, out var hit, 100f));
        // A distance of 0 in a hit row means "not checked". The grazing ray really hits at about
        // 9.859, since 10 - √(1 - 0.99²) is no round number.
        if (hits && distance > 0) Assert.Equal(distance, hit.distance, 3);
        if (hits) Assert.Equal(1f, hit.normal.Length(), 3);
    }

    [Theory]
    [InlineData(0f, 0.3f, -10f, 0f, 0f, 1f, 9.5f)]   // side of the cylinder part
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 9f)]        // onto the top cap
    [InlineData(0f, 0.8f, -10f, 0f, 0f, 1f, 9.6f)]    // the rounded top: chord of 0.4 at 0.3 above the cap's centre
    [InlineData(-10f, 0f, 0f, 1f, 0f, 0f, 9.5f)]
    public void CapsuleHits(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        using var host = new HeadlessHost();
        // Height includes the caps: with radius 0.5 the cap centres lie at y = ±0.5 and the tips
        // at ±1. The ray at y = 0.8 passes 0.3 above the upper centre, where the half chord is
        // √(0.25 - 0.09) = 0.4, giving 10 - 0.4 = 9.6.
        var capsule = Shape<CapsuleCollider>("man", Vector3.Zero, c => { c.radius = 0.5f; c.height = 2f; });
        Assert.True(capsule.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit, 100f));
        Assert.Equal(distance, hit.distance, 3);
        // The counter-check passes 0.01 above the top tip. Rows with oz = 0 start at z = -10
        // instead, so that the ray along +Z crosses the full depth of the capsule.
        Assert.False(capsule.Raycast(new Ray(new Vector3(ox, 1.01f, oz == 0 ? -10 : oz), Vector3.UnitZ), out _, 100f));
    }

    [Fact]
    public void SingleColliderCastsIgnoreTriggerFlagAndHonourMaxDistance()
    {
        using var host = new HeadlessHost();
        var box = Shape<BoxCollider>("spawn", new Vector3(0, 0, 5), b => b.isTrigger = true);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(box.Raycast(ray, out var hit, 10f));
        // The untouched box size is 1, which puts the front face at 5 - 0.5 = 4.5, beyond the
        // limit of 4 used next.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.False(box.Raycast(ray, out _, 4f));
        box.enabled = false;
        // A disabled collider still answers a cast made on it directly. The world query on the
        // next line leaves it out.
        Assert.True(box.Raycast(ray, out _, 10f));
        Assert.False(Physics.Raycast(ray, 10f));
    }

    [Fact]
    public void WorldCastsTakeTheNearestAndFilterLayersAndTriggers()
    {
        using var host = new HeadlessHost();
        // The farthest box is created first, so a search that took the first match instead of the
        // nearest would fail here.
        var far = Shape<BoxCollider>("far", new Vector3(0, 0, 10));
        var trigger = Shape<BoxCollider>("trigger", new Vector3(0, 0, 4), b => b.isTrigger = true);
        var near = Shape<SphereCollider>("near", new Vector3(0, 0, 6));
        near.sceneObject.layer = 8;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.collider);
        Assert.True(Physics.Raycast(ray, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(near, hit.collider);
        // The mask has every bit but 8 set, which drops the sphere and leaves the box behind it.
        Assert.True(Physics.Raycast(ray, out hit, 100f, ~(1 << 8), QueryTriggerInteraction.Ignore));
        Assert.Same(far, hit.collider);
        // Only layer 8 may answer, and its sphere, centred at z = 6, begins beyond the limit of 5.
        Assert.False(Physics.Raycast(ray, out _, 5f, 1 << 8));
        far.sceneObject.layer = 2;   // the ignore-raycast layer: left out by the default mask only
        Assert.False(Physics.Raycast(ray, out _, 100f, Physics.DefaultRaycastLayers & ~(1 << 8), QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(ray, out _, 100f, ~(1 << 8), QueryTriggerInteraction.Ignore));
        // A zero direction gives a miss, not an exception.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f));
    }

    [Fact]
    public void LinecastStopsAtTheEndPoint()
    {
        using var host = new HeadlessHost();
        Shape<BoxCollider>("wall", new Vector3(0, 0, 5));
        // The hit distance is measured in world units from the start, not as a fraction of the
        // line. The later line to z = 4 ends short of the face at 4.5, and a line of no length
        // hits nothing.
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 8), out var hit));
        Assert.Equal(4.5f, hit.distance, 4);
        Near(new Vector3(0, 0, 4.5f), hit.point);
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
        Assert.False(Physics.Linecast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void BoundsOfTurnedScaledAndOffsetShapes()
    {
        using var host = new HeadlessHost();
        var box = Shape<BoxCollider>("box", new Vector3(1, 2, 3), b => { b.size = new Vector3(2, 2, 2); b.center = new Vector3(0, 1, 0); });
        box.transform.rotation = Quat.Euler(0, 45, 0);
        // The centre offset lies on the turn axis, so the turn leaves it alone: (1, 2, 3) + (0, 1,
        // 0). The 2 × 2 footprint turned by 45° spans its diagonal, 2√2, in X and Z.
        Near(new Vector3(1, 3, 3), box.bounds.center);
        Near(new Vector3(2 * MathF.Sqrt(2), 2, 2 * MathF.Sqrt(2)), box.bounds.size);

        var ball = Shape<SphereCollider>("ball", Vector3.Zero, s => s.radius = 1f);
        // The largest scale, 3, sets the radius for all axes, so the bounds are 2 · 3 = 6 each
        // way.
        ball.transform.localScale = new Vector3(1, 3, 1);
        Near(new Vector3(6, 6, 6), ball.bounds.size);

        var lying = Shape<CapsuleCollider>("lying", Vector3.Zero, c => { c.radius = 0.5f; c.height = 4f; c.direction = 2; });
        Near(new Vector3(1, 1, 4), lying.bounds.size);
        // The closest point to z = 9 is the tip at z = 2; taking off the radius of 0.5 leaves the
        // cap centre at 1.5.
        Near(new Vector3(0, 0, 1.5f), lying.ClosestPoint(new Vector3(0, 0, 9)) - new Vector3(0, 0, 0.5f));
    }
}
