using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.People;

/// A figure's parts as one mesh for a rigid skin: every part's vertices in the frame of the joint it turns about, with
/// that joint's place in the builder's order (hips, spine, head, arms, thighs and shins). Made once per look and detail.
internal sealed class PersonBody
{
    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    public readonly Color32[] colors;
    public readonly Vector2[] uv;
    public readonly int[] triangles;
    public readonly int[] boneOf;

    private static readonly Dictionary<(PersonLook, PersonDetail), PersonBody> made = new();

    public static PersonBody Of(PersonLook look) => Of(look, PersonDetail.Near);

    public static PersonBody Of(PersonLook look, PersonDetail detail)
    {
        lock (made)
        {
            if (!made.TryGetValue((look, detail), out var body)) made[(look, detail)] = body = new PersonBody(Parts(look, detail));
            return body;
        }
    }

    // In the builder's order of joints.
    private static Mesh[] Parts(PersonLook look, PersonDetail d)
    {
        var arm = PersonMeshes.Arm(look, d);
        var thigh = PersonMeshes.Thigh(look, d);
        var shin = PersonMeshes.Shin(look, d);
        return new[] { PersonMeshes.Hips(look, d), PersonMeshes.Torso(look, d), PersonMeshes.Head(look, d), arm, arm, thigh, shin, thigh, shin };
    }

    private PersonBody(Mesh[] parts)
    {
        int vertices = parts.Sum(p => p.vertexCount), indices = parts.Sum(p => p.triangles.Length);
        positions = new Vector3[vertices];
        normals = new Vector3[vertices];
        colors = new Color32[vertices];
        uv = new Vector2[vertices];
        triangles = new int[indices];
        boneOf = new int[vertices];
        int v = 0, t = 0;
        for (var bone = 0; bone < parts.Length; bone++)
        {
            var part = parts[bone];
            var n = part.vertexCount;
            part.vertices.CopyTo(positions, v);
            (part.normals is { } given && given.Length == n ? given : part.ComputeNormals()).CopyTo(normals, v);
            if (part.colors is { } c && c.Length == n) c.CopyTo(colors, v);
            else Array.Fill(colors, new Color32(255, 255, 255, 255), v, n);
            if (part.uv is { } u && u.Length == n) u.CopyTo(uv, v);
            Array.Fill(boneOf, bone, v, n);
            foreach (var index in part.triangles) triangles[t++] = index + v;
            v += n;
        }
    }
}
