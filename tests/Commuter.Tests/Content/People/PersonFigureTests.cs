/*
 * Builds people from their looks and checks their size, their coarser bodies and their animation,
 * along with the sliding door leaves that are animated by the same kind of bools. Shape tests
 * compare bounding boxes, either of the renderers or of body vertices carried by their joints.
 * Animation tests set a parameter, let the host run for a while and then read the joint or leaf
 * transforms, so their timings must leave room for the transitions.
 */
using System.Numerics;
using Commuter.Content.People;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Tests.Content.People;

[Collection("Scene")]
public sealed class PersonFigureTests
{
    /// <summary>
    /// Joins the boxes of the figure's mesh renderers, starting from the first one and not from an
    /// empty box, which would pull the origin in. A figure without a renderer fails on the index.
    /// </summary>
    private static Bounds DrawnBounds(SceneObject figure)
    {
        var renderers = figure.GetComponentsInChildren<MeshRenderer>();
        var box = renderers[0].bounds;
        foreach (var r in renderers) box.Encapsulate(r.bounds);
        return box;
    }

    [Fact]
    public void EveryLookStandsOnItsSolesAsTallAsItsBuild()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < PersonLook.variantCount; i++)
        {
            var look = PersonLook.Variant(i);
            var figure = PersonBuilder.Build(look);
            host.Step();
            var box = DrawnBounds(figure);
            // The figure is built at the origin, so its lowest point has to be at height 0, give
            // or take 0.01.
            Assert.InRange(box.min.Y, -0.01f, 0.01f);
            Assert.InRange(box.max.Y, look.build.height - 0.06f, look.build.height + 0.06f);
            Assert.NotNull(figure.GetComponent<Animator>()!.runtimeAnimatorController);
            Assert.NotNull(figure.GetComponent<NavMeshAgent>());
            Assert.Equal(look.build.height, figure.GetComponent<CapsuleCollider>()!.height);
            Assert.NotNull(figure.transform.Find(PersonBuilder.IconPoint));
        }
        // The distinct builds among the variants must number as many as PersonBuild.All, so a
        // build that no variant uses fails here.
        Assert.Equal(PersonBuild.All.Count, Enumerable.Range(0, PersonLook.variantCount).Select(i => PersonLook.Variant(i).build).Distinct().Count());
        // Look numbers wrap around: 3 and 3 + variantCount give equal looks.
        Assert.Equal(PersonLook.Variant(3), PersonLook.Variant(3 + PersonLook.variantCount));
    }

    // A coarser body stands in for the near one on screen: it must be cheaper, yet as tall and as wide, on its soles,
    // in the colours a player tells figures apart by.
    [Fact]
    public void EachCoarserBodyIsCheaperButKeepsTheFiguresShapeAndColours()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < PersonLook.variantCount; i++)
        {
            var look = PersonLook.Variant(i);
            var figure = PersonBuilder.Build(look);
            var finer = PersonBody.Of(look, PersonDetail.Near);
            var nearBox = Box(finer, figure);
            foreach (var detail in new[] { PersonDetail.Far, PersonDetail.Tiny })
            {
                var body = PersonBody.Of(look, detail);
                Assert.True(body.triangles.Length < finer.triangles.Length, $"look {i}: {detail} is no cheaper than the finer body");
                var box = Box(body, figure);
                // The box is compared with the near body at both levels, so small deviations
                // cannot add up from Far to Tiny. The limit is on the distance between corners,
                // which counts the three axes together.
                Assert.True(Vector3.Distance(nearBox.min, box.min) < 0.04f && Vector3.Distance(nearBox.max, box.max) < 0.04f,
                    $"look {i}: {detail} spans {box.min}..{box.max}, the near body {nearBox.min}..{nearBox.max}");
                var colours = body.colors.ToHashSet();
                var kept = new List<Color32> { look.skin, look.topColour, look.shoes };
                // Hair is not required of a bald look, nor the leg colour under a coat or a dress.
                // Further colours in the body are allowed.
                if (look.hairStyle != HairStyle.Bald) kept.Add(look.hair);
                if (look.top is not (TopKind.Coat or TopKind.Dress)) kept.Add(look.legsColour);
                Assert.True(kept.All(colours.Contains), $"look {i}: {detail} lacks one of its colours");
                // Moves the yardstick on: Far must have fewer triangles than Near, and Tiny fewer
                // than Far.
                finer = body;
            }
        }
    }

    // The body as it stands when built: each vertex carried by its joint, joints in the builder's order.
    private static Bounds Box(PersonBody body, SceneObject figure)
    {
        // boneOf indexes this array, so the names must keep the builder's joint order; swapping
        // two would carry vertices with the wrong joint and distort the box.
        var joints = new[] { "Hips", "Spine", "Head", "ArmL", "ArmR", "LegL", "ShinL", "LegR", "ShinR" }
            .Select(n => figure.GetComponentsInChildren<Transform>().First(t => t.name == n).localToWorldMatrix).ToArray();
        // Begins as a box of no size at vertex 0, which is why the loop starts at 1.
        var box = new Bounds(Vector3.Transform(body.positions[0], joints[body.boneOf[0]]), Vector3.Zero);
        for (var v = 1; v < body.positions.Length; v++) box.Encapsulate(Vector3.Transform(body.positions[v], joints[body.boneOf[v]]));
        return box;
    }

    [Fact]
    public void SitLowersTheHipsOntoTheSeatAndStandingUpBringsThemBack()
    {
        using var host = new HeadlessHost();
        var look = PersonLook.Variant(1);
        var figure = PersonBuilder.Build(look);
        var animator = figure.GetComponent<Animator>()!;
        var hips = figure.transform.Find("Hips")!;
        var knee = figure.transform.Find("Hips/LegL/ShinL")!;
        host.RunSeconds(0.5);
        Assert.InRange(hips.localPosition.Y, look.build.hipHeight - 0.01f, look.build.hipHeight + 0.01f);

        animator.SetBool(PersonAnimations.Sit, true);
        host.RunSeconds(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        // The hip joint rests a little above the seat surface, 0.05 to 0.12, and not on it.
        Assert.InRange(hips.localPosition.Y, PersonAnimations.seatHeight + 0.05f, PersonAnimations.seatHeight + 0.12f);
        // Thighs level: the knees as high as the hips, in front of them.
        Assert.InRange(knee.position.Y - hips.position.Y, -0.05f, 0.05f);
        // Forward is +Z. A level thigh puts the knee one thigh length ahead; 0.9 still allows a
        // tilt of about 25 degrees (cos 25 = 0.906).
        Assert.True(knee.position.Z > hips.position.Z + look.build.thigh * 0.9f);

        animator.SetBool(PersonAnimations.Sit, false);
        host.RunSeconds(1);
        Assert.InRange(hips.localPosition.Y, look.build.hipHeight - 0.01f, look.build.hipHeight + 0.01f);
    }

    /// <summary>
    /// least and most bound the whole swing in degrees, from the leg's furthest back to its
    /// furthest forward. The ranges do not overlap, so walking cannot pass for standing or running.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 6f)]       // standing: the legs barely move
    [InlineData(0.25f, 35f, 60f)]  // walking
    [InlineData(1f, 60f, 95f)]     // running
    public void ForwardSwingsTheLegsFurther(float forward, float least, float most)
    {
        using var host = new HeadlessHost();
        var figure = PersonBuilder.Build(PersonLook.Variant(0));
        var animator = figure.GetComponent<Animator>()!;
        var leg = figure.transform.Find("Hips/LegL")!;
        animator.SetFloat(PersonAnimations.Forward, forward);
        // Starting at the opposite extremes makes the first sample replace both.
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // DeltaAngle brings the angle into -180 to 180. A backward swing given as 350 would
            // count as -10; left at 350 it would make a swing of 20 degrees look like 340.
            var swing = Mathf.DeltaAngle(0f, Quat.ToEuler(leg.localRotation).X);
            lo = MathF.Min(lo, swing);
            hi = MathF.Max(hi, swing);
        }
        Assert.InRange(hi - lo, least, most);
    }

    [Fact]
    public void DoorLeavesSlideOpenAndShutOnTheirBools()
    {
        using var host = new HeadlessHost();
        var leaf = new SceneObject("Door");
        var closed = new Vector3(1.5f, 1.2f, 3f);
        var open = new Vector3(1.5f, 1.2f, 3.6f);
        leaf.transform.localPosition = closed;
        var animator = leaf.AddComponent<Animator>();
        animator.runtimeAnimatorController = DoorLeafAnimations.Sliding(closed, open);
        host.RunSeconds(0.5);
        Assert.Equal(closed, leaf.transform.localPosition);

        // Open and Close are set as an opposite pair with no frame between them, so the animator
        // does not see both true or both false on the way.
        animator.SetBool(DoorLeafAnimations.Close, false);
        animator.SetBool(DoorLeafAnimations.Open, true);
        // Halfway from Z 3 to 3.6 is 3.3; the range leaves 0.1 either side for the start of the
        // transition.
        host.RunSeconds(DoorLeafAnimations.defaultSeconds * 0.5);
        Assert.InRange(leaf.transform.localPosition.Z, 3.2f, 3.4f);
        // One and a half durations have now passed, so this also checks that the leaf stops at the
        // open place and does not run on.
        host.RunSeconds(DoorLeafAnimations.defaultSeconds);
        Assert.Equal(open.Z, leaf.transform.localPosition.Z, 3);

        animator.SetBool(DoorLeafAnimations.Close, true);
        animator.SetBool(DoorLeafAnimations.Open, false);
        host.RunSeconds(DoorLeafAnimations.defaultSeconds + 0.2);
        Assert.Equal(closed.Z, leaf.transform.localPosition.Z, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }
}
