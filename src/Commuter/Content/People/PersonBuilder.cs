using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Content.People;

/// Builds a passenger or bystander figure: a jointed body (hips, torso, head, arms, thighs, shins) standing with its
/// origin between its soles, an animator with `PersonAnimations`' controller for its build, a navigation agent and a
/// capsule collider. "IconPoint" marks a spot above the head for a ticket icon.
public static class PersonBuilder
{
    public const string IconPoint = "IconPoint";

    private static Material? material;

    /// One material for every figure: the colours are in the meshes.
    private static Material Material => material ??= new Material(Color.white, null, "person");

    public static SceneObject Build(PersonLook look, Transform? parent = null, string name = "Passenger")
    {
        var b = look.build;
        var root = new SceneObject(name, parent);
        var bones = new List<Transform>(9);
        Transform Part(string partName, Transform under, Vector3 at)
        {
            var o = new SceneObject(partName, under);
            o.transform.localPosition = at;
            bones.Add(o.transform);
            return o.transform;
        }
        var hips = Part("Hips", root.transform, new Vector3(0f, b.hipHeight, 0f));
        var spine = Part("Spine", hips, new Vector3(0f, b.waist, 0f));
        var top = b.torso - b.waist;
        Part("Head", spine, new Vector3(0f, top + b.neck + 0.02f, 0.01f));
        var shoulder = new Vector3(b.shoulders * 0.5f - 0.02f, top - 0.035f, 0f);
        Part("ArmL", spine, shoulder with { X = -shoulder.X });
        Part("ArmR", spine, shoulder);
        var hip = new Vector3(b.hips * 0.26f, 0f, 0f);
        Part("ShinL", Part("LegL", hips, hip with { X = -hip.X }), new Vector3(0f, -b.thigh, 0f));
        Part("ShinR", Part("LegR", hips, hip), new Vector3(0f, -b.thigh, 0f));
        new SceneObject(IconPoint, root.transform).transform.localPosition = new Vector3(0f, b.height + 0.35f, 0f);
        Body(root.transform, bones, look);

        var collider = root.AddComponent<CapsuleCollider>();
        collider.radius = b.radius;
        collider.height = b.height;
        collider.center = new Vector3(0f, b.height * 0.5f, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = b.radius;
        agent.height = b.height;
        agent.speed = 1.3f;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = PersonAnimations.ControllerFor(b);
        return root;
    }

    // The parts draw as one mesh that follows the joints: a crowd of figures is a draw each, not one a limb. Under
    // this many pixels tall on screen a coarser copy stands in: a platform crowd is mostly figures that size.
    private const float FarBelowPixels = 110f;
    // A crowd seen down a platform is mostly figures smaller still: a few pixels a limb.
    private const float TinyBelowPixels = 40f;

    private static void Body(Transform root, List<Transform> bones, PersonLook look)
    {
        var o = new SceneObject("Body", root);
        var near = PersonBody.Of(look, PersonDetail.Near);
        var mesh = OwnMesh(near);
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = Material;
        var skin = o.AddComponent<RigidSkin>();
        skin.Bind(mesh, bones.ToArray(), near.boneOf, near.positions, near.normals);
        var far = PersonBody.Of(look, PersonDetail.Far);
        skin.AddLevel(OwnMesh(far), far.boneOf, far.positions, far.normals, FarBelowPixels);
        var tiny = PersonBody.Of(look, PersonDetail.Tiny);
        skin.AddLevel(OwnMesh(tiny), tiny.boneOf, tiny.positions, tiny.normals, TinyBelowPixels);
    }

    private static Mesh OwnMesh(PersonBody body) =>
        new("person") { vertices = new Vector3[body.positions.Length], colors = body.colors, uv = body.uv, triangles = body.triangles };
}
