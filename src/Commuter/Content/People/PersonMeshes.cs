using System.Numerics;
using Commuter.Content.Trains;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Content.People;

/// The body parts of a figure as flat-shaded low-poly meshes with their colours baked in, each in the frame of the
/// joint it turns about (limbs hang down from theirs).
internal static class PersonMeshes
{
    private static readonly Color32 belt = new(35, 30, 28, 255);
    private static readonly Color32 eyes = new(30, 26, 24, 255);
    private static readonly Color32 bagColour = new(70, 45, 30, 255);

    private static bool LongTop(TopKind top) => top is TopKind.Coat or TopKind.Dress;

    // A tapered tube of `d.sides` sides from the ring at y0 to the ring at y1, closed at both ends. Fewer sides cut
    // more off a round limb: their rings are widened to cover as much as the near body's do.
    // `insideTop` / `insideEnd`: the end at y0 / y1 lies inside the part it joins (a thigh's top in the hips, the hips'
    // top in the trunk), closed only where small parts are made.
    private static void Segment(ShapeWriter w, PersonDetail d, float y0, float rx0, float rz0, float y1, float rx1, float rz1, Color32 colour, float z0 = 0f, float z1 = 0f,
        bool insideTop = false, bool insideEnd = false)
    {
        var sides = d.sides;
        var widen = RingArea(PersonDetail.Near.sides) / RingArea(sides);
        rx0 *= widen;
        rz0 *= widen;
        rx1 *= widen;
        rz1 *= widen;
        Span<Vector3> a = stackalloc Vector3[sides];
        Span<Vector3> b = stackalloc Vector3[sides];
        for (var k = 0; k < sides; k++)
        {
            var t = MathF.Tau * (k + 0.5f) / sides;
            a[k] = new Vector3(MathF.Cos(t) * rx0, y0, z0 + MathF.Sin(t) * rz0);
            b[k] = new Vector3(MathF.Cos(t) * rx1, y1, z1 + MathF.Sin(t) * rz1);
        }
        w.Loft(a, b, new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), _ => colour);
        // Without its small parts a figure is seen only from afar and above: the ends facing down are left open.
        if (d.smallParts || (y0 > y1 && !insideTop)) w.Polygon(a, y0 < y1 ? -Vector3.UnitY : Vector3.UnitY, colour);
        if (d.smallParts || (y0 < y1 && !insideEnd)) w.Polygon(b, y0 < y1 ? Vector3.UnitY : -Vector3.UnitY, colour);
    }

    // Of a ring of `sides` corners on the unit circle, the square root of its area: the scale of its width.
    private static float RingArea(int sides) => MathF.Sqrt(sides * MathF.Sin(MathF.Tau / sides));

    public static Mesh Hips(PersonLook look, PersonDetail d)
    {
        var b = look.build;
        var w = new ShapeWriter();
        var colour = LongTop(look.top) ? look.topColour : look.legsColour;
        Segment(w, d, -0.08f, b.hips * 0.5f, b.girth * 0.5f, b.waist, b.hips * 0.48f, b.girth * 0.47f, colour, insideEnd: true);
        if (d.smallParts && !LongTop(look.top)) Segment(w, d, b.waist - 0.035f, b.hips * 0.49f, b.girth * 0.48f, b.waist + 0.005f, b.hips * 0.49f, b.girth * 0.48f, belt);
        return w.ToMesh("person hips");
    }

    public static Mesh Torso(PersonLook look, PersonDetail d)
    {
        var b = look.build;
        var w = new ShapeWriter();
        var top = b.torso - b.waist;
        var c = look.topColour;
        if (d.smallParts)
        {
            Segment(w, d, 0f, b.hips * 0.47f, b.girth * 0.46f, top * 0.55f, b.shoulders * 0.44f, b.girth * 0.55f, c, 0f, 0.01f);
            Segment(w, d, top * 0.55f, b.shoulders * 0.44f, b.girth * 0.55f, top, b.shoulders * 0.5f, b.girth * 0.46f, c, 0.01f, 0f);
        }
        else Segment(w, d, 0f, b.hips * 0.47f, b.girth * 0.5f, top, b.shoulders * 0.5f, b.girth * 0.5f, c, 0f, 0.005f);
        if (d.smallParts) Segment(w, d, top, b.shoulders * 0.5f, b.girth * 0.46f, top + 0.04f, b.shoulders * 0.26f, b.girth * 0.32f, c);
        // The neck; without small parts the head reaches down for it.
        if (d.smallParts) Segment(w, d, top + 0.02f, 0.05f, 0.05f, top + b.neck + 0.02f, 0.045f, 0.045f, look.skin);
        if (d.smallParts && look.top == TopKind.Jacket)
        {
            // An open front with the shirt showing.
            var z = b.girth * 0.55f + 0.012f;
            w.Polygon(stackalloc Vector3[] { new(-0.06f, top + 0.02f, z - 0.03f), new(0.06f, top + 0.02f, z - 0.03f), new(0f, top * 0.45f, z) },
                Vector3.UnitZ, new Color32(235, 235, 228, 255));
        }
        if (look.bag)
        {
            var x = b.hips * 0.5f + 0.06f;
            w.Box(new Vector3(x, 0f, 0.02f), new Vector3(0.07f, 0.22f, 0.27f), bagColour);
            if (d.smallParts)
                w.Box(new Vector3(0f, top * 0.55f, b.girth * 0.56f), new Vector3(b.shoulders * 0.95f, 0.03f, 0.012f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.75f), bagColour);
        }
        return w.ToMesh("person torso");
    }

    public static Mesh Head(PersonLook look, PersonDetail d)
    {
        var s = look.build.head / 0.215f;
        var w = new ShapeWriter();
        var skin = look.skin;
        if (d.smallParts)
        {
            Segment(w, d, 0f, 0.052f * s, 0.06f * s, 0.05f * s, 0.074f * s, 0.088f * s, skin, 0.01f * s, 0.008f * s);
            Segment(w, d, 0.05f * s, 0.074f * s, 0.088f * s, 0.14f * s, 0.08f * s, 0.095f * s, skin, 0.008f * s, 0f);
            Segment(w, d, 0.14f * s, 0.08f * s, 0.095f * s, 0.19f * s, 0.068f * s, 0.082f * s, skin);
            Segment(w, d, 0.19f * s, 0.068f * s, 0.082f * s, 0.218f * s, 0.036f * s, 0.044f * s, skin);
        }
        else
        {
            // From the neck's foot, nearly as wide as the neck was, to the head's widest ring, and on up to the crown,
            // which the hair covers unless the figure is bald.
            Segment(w, d, -look.build.neck, 0.05f, 0.055f, 0.1f * s, 0.077f * s, 0.092f * s, skin, 0f, 0.004f * s, insideEnd: true);
            Segment(w, d, 0.1f * s, 0.077f * s, 0.092f * s, 0.218f * s, 0.05f * s, 0.06f * s, skin, 0.004f * s, 0f,
                insideEnd: look.hairStyle != HairStyle.Bald);
        }
        // A nose and two eyes make it a face, where a face can be made out.
        if (d.face)
        {
                w.Box(new Vector3(0f, 0.085f * s, 0.1f * s), new Vector3(0.024f, 0.04f, 0.03f) * s, skin);
            w.Box(new Vector3(-0.032f * s, 0.115f * s, 0.092f * s), new Vector3(0.018f, 0.014f, 0.01f) * s, eyes);
            w.Box(new Vector3(0.032f * s, 0.115f * s, 0.092f * s), new Vector3(0.018f, 0.014f, 0.01f) * s, eyes);
        }
        Hair(w, d, look, s);
        return w.ToMesh("person head");
    }

    private static void Hair(ShapeWriter w, PersonDetail d, PersonLook look, float s)
    {
        var c = look.hair;
        switch (look.hairStyle)
        {
            case HairStyle.Short:
                Cap(w, d, s, c, 1f);
                break;
            case HairStyle.Long:
                Cap(w, d, s, c, 1.03f);
                w.Box(new Vector3(0f, 0.03f * s, -0.07f * s), new Vector3(0.17f, 0.2f, 0.05f) * s, c);
                break;
            case HairStyle.Bun:
                Cap(w, d, s, c, 1f);
                if (d.smallParts) Segment(w, d, 0.14f * s, 0.035f * s, 0.035f * s, 0.2f * s, 0.03f * s, 0.03f * s, c, -0.1f * s, -0.1f * s);
                break;
            case HairStyle.Cap:
                Segment(w, d, 0.14f * s, 0.088f * s, 0.102f * s, 0.235f * s, 0.05f * s, 0.06f * s, c);
                w.Box(new Vector3(0f, 0.145f * s, 0.12f * s), new Vector3(0.15f, 0.012f, 0.09f) * s, c);
                break;
        }
    }

    // Hair over the crown and the back of the head, a little larger than the skull.
    private static void Cap(ShapeWriter w, PersonDetail d, float s, Color32 c, float grow)
    {
        var g = s * grow;
        if (!d.smallParts)
        {
            Segment(w, d, 0.1f * s, 0.084f * g, 0.098f * g, 0.232f * s, 0.05f * g, 0.06f * g, c, -0.012f * s, -0.004f * s);
            return;
        }
        Segment(w, d, 0.1f * s, 0.084f * g, 0.098f * g, 0.15f * s, 0.087f * g, 0.102f * g, c, -0.012f * s, -0.006f * s);
        Segment(w, d, 0.15f * s, 0.087f * g, 0.102f * g, 0.2f * s, 0.075f * g, 0.09f * g, c, -0.006f * s, -0.004f * s);
        Segment(w, d, 0.2f * s, 0.075f * g, 0.09f * g, 0.232f * s, 0.04f * g, 0.048f * g, c, -0.004f * s, -0.004f * s);
    }

    public static Mesh Arm(PersonLook look, PersonDetail d)
    {
        var b = look.build;
        var w = new ShapeWriter();
        var sleeve = look.topColour;
        var elbow = -b.upperArm;
        var wrist = -(b.upperArm + b.forearm * 0.72f);
        var r = 0.05f * MathF.Sqrt(b.girth / 0.23f);
        // Its top lies under the shoulders.
        if (look.top == TopKind.TShirt)
        {
            Segment(w, d, 0.02f, r * 1.2f, r * 1.2f, elbow * 0.5f, r * 1.1f, r * 1.1f, sleeve, insideTop: true);
            // The bare arm starts inside the sleeve; without small parts it runs to the wrist in one piece.
            if (d.smallParts)
            {
                Segment(w, d, elbow * 0.5f, r * 0.92f, r * 0.92f, elbow, r * 0.85f, r * 0.85f, look.skin);
                Segment(w, d, elbow, r * 0.85f, r * 0.85f, wrist, r * 0.65f, r * 0.6f, look.skin);
            }
            else Segment(w, d, elbow * 0.5f, r * 0.92f, r * 0.92f, wrist, r * 0.65f, r * 0.6f, look.skin, insideTop: true);
        }
        else
        {
            if (d.smallParts)
            {
                Segment(w, d, 0.02f, r * 1.1f, r * 1.1f, elbow, r * 0.95f, r * 0.95f, sleeve);
                Segment(w, d, elbow, r * 0.95f, r * 0.95f, wrist, r * 0.78f, r * 0.72f, sleeve);
            }
            else Segment(w, d, 0.02f, r * 1.1f, r * 1.1f, wrist, r * 0.8f, r * 0.75f, sleeve, insideTop: true);
        }
        if (d.smallParts) w.Box(new Vector3(0f, wrist - 0.045f, 0.005f), new Vector3(0.05f, 0.095f, 0.075f), look.skin);
        return w.ToMesh("person arm");
    }

    public static Mesh Thigh(PersonLook look, PersonDetail d)
    {
        var b = look.build;
        var w = new ShapeWriter();
        var r = 0.078f * MathF.Sqrt(b.girth / 0.23f);
        var c = LongTop(look.top) ? look.topColour : look.legsColour;
        // A thigh's top lies in the hips, a bare knee's in the shorts.
        if (look.shorts)
        {
            Segment(w, d, 0.03f, r, r, -b.thigh * 0.5f, r * 0.92f, r * 0.92f, c, insideTop: true);
            Segment(w, d, -b.thigh * 0.5f, r * 0.8f, r * 0.8f, -b.thigh, r * 0.66f, r * 0.66f, look.skin, insideTop: true);
        }
        else if (look.top == TopKind.Dress)
            Segment(w, d, 0.04f, r * 1.25f, r * 1.2f, -b.thigh - 0.02f, r * 1.15f, r * 1.1f, c, insideTop: true);
        else
            Segment(w, d, 0.03f, r, r, -b.thigh, r * 0.72f, r * 0.72f, c, insideTop: true);
        return w.ToMesh("person thigh");
    }

    public static Mesh Shin(PersonLook look, PersonDetail d)
    {
        var b = look.build;
        var w = new ShapeWriter();
        var r = 0.058f * MathF.Sqrt(b.girth / 0.23f);
        var bare = look.shorts || look.top == TopKind.Dress;
        var ankle = -(b.shin - 0.07f);
        // Its top lies in the knee.
        Segment(w, d, 0.02f, r, r, ankle, r * 0.7f, r * 0.7f, bare ? look.skin : look.legsColour, 0f, -0.005f, insideTop: true);
        // Shoes stay at every size: without them the figure would stand a hand's breadth above the ground.
        w.Box(new Vector3(0f, -b.shin + 0.035f, 0.045f), new Vector3(0.09f, 0.07f, 0.24f), look.shoes);
        return w.ToMesh("person shin");
    }
}
