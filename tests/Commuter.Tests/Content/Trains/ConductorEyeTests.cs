using System.Numerics;
using Commuter.Content.People;
using Commuter.Content.Trains;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Tests.Content.Trains;

[Collection("Scene")]
public class ConductorEyeTests
{
    private const int HeadBone = 2;

    private static readonly string[] BoneOrder = { "Hips", "Hips/Spine", "Hips/Spine/Head", "Hips/Spine/ArmL", "Hips/Spine/ArmR",
        "Hips/LegL", "Hips/LegL/ShinL", "Hips/LegR", "Hips/LegR/ShinR" };

    /// However the conductor turns his head, standing or walking, his eye sees nothing of his own head, face
    /// and cap (the brim once crossed the view as a dark band). Looking down he may see his shoulders and legs.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)] // the walk at the conductor's pace
    public void TheConductorsEyeSeesNothingOfHisOwnHeadOrCap(float forward)
    {
        using var host = new HeadlessHost();
        var figure = BuiltTemplate.Train(TrainCatalogue.Entries[0].id)._trainKonduktor!;
        figure.sceneObject.SetActive(true);
        figure.GetComponent<KonductorGait>()!.enabled = false;
        var animator = figure.GetComponent<Animator>()!;
        animator.SetFloat(PersonAnimations.Forward, forward);
        var camera = figure.konduktorCamera!.GetComponent<Camera>()!;
        var eye = figure.head!;
        var bones = BoneOrder.Select(p => figure.transform.Find(p)!).ToArray();
        var body = PersonBody.Of(ConductorFitting.ConductorLook);
        var head = Enumerable.Range(0, body.positions.Length).Where(v => body.boneOf[v] == HeadBone).Select(v => body.positions[v]).ToArray();
        host.RunSeconds(0.5);
        // A stride's worth of poses.
        for (int frame = 0; frame < 24; frame++)
        {
            host.RunSeconds(1.0 / 20.0);
            var world = head.Select(p => Vector3.Transform(p, bones[HeadBone].localToWorldMatrix)).ToArray();
            for (float yaw = -180f; yaw < 180f; yaw += 15f)
                for (float pitch = -45f; pitch <= 45f; pitch += 15f)
                {
                    eye.localRotation = Quat.AngleAxis(yaw, Vector3.UnitY) * Quat.AngleAxis(pitch, -Vector3.UnitX);
                    foreach (var p in world)
                    {
                        var seen = camera.WorldToViewportPoint(p);
                        bool inView = seen.Z >= camera.nearClipPlane && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f;
                        Assert.False(inView, $"a vertex of the head at {p - eye.position} from the eye shows at yaw {yaw}, pitch {pitch}");
                    }
                }
        }
    }
}
