/*
 * Draws the freight vehicles as boxes, cylinders and quads into ShapeWriters the caller owns and
 * later turns into meshes. Loco, Flat and Tank each start from Frame, add their own body, and end
 * with two Bogie calls placed evenly about the middle. Each vehicle is centred on z = 0, so most
 * placements are worked out from half its length. Lamps go to a separate writer because
 * OncomingTrain gives them an unlit material, and it makes no lamp mesh when that writer stays
 * empty.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Content.Trains;

/// The oncoming freight train's vehicles: an electric locomotive with a cab at each end, container flats and
/// tank wagons, all on two freight bogies, rail top at y = 0 and +Z towards the front.
public static class FreightStock
{
    /// <summary>
    /// These lengths leave out buffers and couplers, which Frame lets stick out further.
    /// OncomingTrain also reads them to place the coupling points, so a change here moves the
    /// wagons apart or together.
    /// </summary>
    public const float LocoLength = 19f;
    public const float FlatLength = 18.5f;
    public const float TankLength = 15f;
    /// <summary>
    /// Height of the middle of the deck slab, not its top: the flat's slab is 0.18 thick, so its
    /// load rests at 1.25 + 0.09 = 1.34.
    /// </summary>
    public const float DeckY = 1.25f;

    private static readonly Color32 LocoBody = new(168, 34, 30);
    private static readonly Color32 LocoBand = new(236, 190, 40);
    private static readonly Color32 LocoRoof = new(92, 96, 100);
    private static readonly Color32 Screen = new(34, 44, 58);
    private static readonly Color32 Grille = new(70, 24, 22);
    private static readonly Color32 TankBody = new(38, 40, 44);
    private static readonly Color32 Hazard = new(230, 120, 30);
    private static readonly Color32[] Boxes =
    {
        new(28, 92, 160), new(190, 60, 40), new(40, 120, 70), new(210, 170, 50), new(140, 140, 146), new(120, 60, 130), new(230, 232, 234),
    };

    /// The locomotive; its lamps (head lamps at the front, tail lamps at the back) go on their own writer.
    public static void Loco(ShapeWriter body, ShapeWriter lamps)
    {
        // Half the length, 9.5, which puts the bogies at z = 5.9 and -5.9.
        float h = LocoLength * 0.5f;
        Frame(body, h);
        body.Box(new Vector3(0f, 2.65f, 0f), new Vector3(2.9f, 2.7f, LocoLength - 0.6f), LocoBody);
        body.Box(new Vector3(0f, 4.08f, 0f), new Vector3(2.7f, 0.24f, LocoLength - 1.2f), LocoRoof);
        foreach (float end in new[] { 1f, -1f })
        {
            // The body box is 0.6 shorter than the vehicle, so this is its end face, at 9.2 or
            // -9.2. Band, screen and lamps are stepped outwards from it in small amounts; the
            // lamps sit 0.02 beyond the band, or it would cover them.
            float z = end * (h - 0.3f);
            body.Box(new Vector3(0f, 1.75f, z + end * 0.02f), new Vector3(2.92f, 0.5f, 0.1f), LocoBand);
            body.Box(new Vector3(0f, 3.25f, z + end * 0.04f), new Vector3(2.3f, 0.9f, 0.06f), Screen);
            foreach (float side in new[] { -1f, 1f })
            {
                Lamp(lamps, new Vector3(side * 0.95f, 1.75f, z + end * 0.09f), end, end > 0 ? TrainPalette.Headlight : TrainPalette.TailLight);
                body.Box(new Vector3(side * 1.46f, 3.1f, z - end * 1.0f), new Vector3(0.05f, 0.8f, 0.9f), Screen);
            }
            // The third, upper lamp is for the front only. OncomingTrain.FarLights repeats the x
            // and y of all three head lamps for its flares, so move both together.
            if (end > 0) Lamp(lamps, new Vector3(0f, 3.9f, z + end * 0.09f), end, TrainPalette.Headlight);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Four grilles centred at -4.5, -1.5, 1.5 and 4.5; each is 2.2 long, leaving gaps of
            // 0.8.
            for (int k = 0; k < 4; k++)
                body.Box(new Vector3(side * 1.46f, 2.7f, -4.5f + k * 3f), new Vector3(0.04f, 1.1f, 2.2f), Grille);
            body.Box(new Vector3(side * 1.46f, 1.6f, 0f), new Vector3(0.04f, 0.25f, LocoLength - 0.8f), LocoBand);
        }
        Pantograph(body, 5.5f);
        Pantograph(body, -5.5f);
        Bogie(body, h - 3.6f);
        Bogie(body, -(h - 3.6f));
    }

    /// A container flat with one long box or two short ones, their colours drawn from `seed`.
    public static void Flat(ShapeWriter body, int seed)
    {
        // The same seed gives the same wagon, as long as the draws below keep their order; an
        // extra draw ahead of them would change the loads and colours.
        var random = new Rand(seed);
        float h = FlatLength * 0.5f;
        Frame(body, h);
        body.Box(new Vector3(0f, DeckY, 0f), new Vector3(2.6f, 0.18f, FlatLength - 0.5f), TrainPalette.Underframe);
        if (random.NextValue() < 0.4f) Container(body, 0f, 12.2f, Boxes[random.NextRange(0, Boxes.Length)]);
        else
        {
            // The short boxes span 1.35 to 7.45 and its mirror image, leaving 2.7 clear between
            // them. A draw of 0.85 or more leaves the rear place empty.
            Container(body, 4.4f, 6.1f, Boxes[random.NextRange(0, Boxes.Length)]);
            if (random.NextValue() < 0.85f) Container(body, -4.4f, 6.1f, Boxes[random.NextRange(0, Boxes.Length)]);
        }
        Bogie(body, h - 2.2f);
        Bogie(body, -(h - 2.2f));
    }

    /// A tank wagon, its last one with the tail lamps when `tail`.
    public static void Tank(ShapeWriter body, ShapeWriter lamps, bool tail)
    {
        float h = TankLength * 0.5f;
        Frame(body, h);
        body.Box(new Vector3(0f, DeckY, 0f), new Vector3(2.5f, 0.16f, TankLength - 0.6f), TrainPalette.Underframe);
        // The second argument picks the axis: 0 is x, 1 is y, 2 is z. The barrel's underside, 2.65
        // - 1.3 = 1.35, just clears the deck's top at 1.33.
        body.Cylinder(new Vector3(0f, 2.65f, 0f), 2, 1.3f, TankLength - 1.6f, 18, TankBody, TankBody);
        body.Cylinder(new Vector3(0f, 2.65f, 0f), 2, 1.33f, 0.3f, 18, Hazard, Hazard);
        body.Cylinder(new Vector3(0f, 4.05f, 0f), 1, 0.45f, 0.25f, 12, TankBody, TrainPalette.Steel);
        foreach (float side in new[] { -1f, 1f })
            body.Box(new Vector3(side * 1.2f, 1.55f, 0f), new Vector3(0.06f, 0.35f, TankLength - 1.2f), TrainPalette.Steel);
        // Without `tail` nothing is written to `lamps`. The lamps go 0.02 behind the headstock's
        // rear face and look backwards.
        if (tail)
            foreach (float side in new[] { -1f, 1f })
                Lamp(lamps, new Vector3(side * 0.9f, 1.35f, -h - 0.02f), -1f, TrainPalette.TailLight);
        Bogie(body, h - 2.1f);
        Bogie(body, -(h - 2.1f));
    }

    // Headstocks with buffers, the sole bar between them, couplers at both ends.
    private static void Frame(ShapeWriter w, float h)
    {
        // `h` is half the vehicle's length. The headstocks end exactly at h, while buffers reach h
        // + 0.325 and couplers h + 0.45.
        w.Box(new Vector3(0f, 1.0f, 0f), new Vector3(2.5f, 0.35f, 2f * h - 0.2f), TrainPalette.Underframe);
        foreach (float end in new[] { 1f, -1f })
        {
            w.Box(new Vector3(0f, 1.0f, end * (h - 0.15f)), new Vector3(2.8f, 0.45f, 0.3f), TrainPalette.Underframe);
            foreach (float side in new[] { -0.85f, 0.85f })
                w.Cylinder(new Vector3(side, 1.0f, end * (h + 0.15f)), 2, 0.18f, 0.35f, 10, TrainPalette.Steel, TrainPalette.Steel);
            w.Box(new Vector3(0f, 0.95f, end * (h + 0.2f)), new Vector3(0.28f, 0.26f, 0.5f), TrainPalette.Coupler);
        }
    }

    // Two axles in a dark side frame with a spring pack between them.
    private static void Bogie(ShapeWriter w, float z)
    {
        foreach (float dz in new[] { -0.9f, 0.9f })
        {
            // Wheel centre height equals the radius, 0.46, so the treads touch the rail top at y =
            // 0.
            foreach (float side in new[] { -1f, 1f })
                w.Cylinder(new Vector3(side * CarUnderframe.GaugeHalf, 0.46f, z + dz), 0, 0.46f, 0.13f, 14, TrainPalette.Steel, TrainPalette.Underframe);
            w.Cylinder(new Vector3(0f, 0.46f, z + dz), 0, 0.08f, 2f * CarUnderframe.GaugeHalf, 6, TrainPalette.Underframe, TrainPalette.Underframe);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            w.Box(new Vector3(side * 0.98f, 0.55f, z), new Vector3(0.16f, 0.4f, 2.6f), TrainPalette.Bogie);
            w.Box(new Vector3(side * 0.98f, 0.72f, z), new Vector3(0.2f, 0.3f, 0.5f), TrainPalette.Coupler);
        }
    }

    private static void Container(ShapeWriter w, float z, float length, Color32 colour)
    {
        // Deck middle plus half the slab plus half the box height, 1.25 + 0.09 + 1.3 = 2.64,
        // stands the box on the deck.
        float y = DeckY + 0.09f + 1.3f;
        w.Box(new Vector3(0f, y, z), new Vector3(2.44f, 2.6f, length), colour);
        var rib = CarRoof.Shade(colour, 0.82f);
        foreach (float side in new[] { -1f, 1f })
            for (float r = -length * 0.5f + 0.6f; r < length * 0.5f - 0.3f; r += 0.9f)
                w.Box(new Vector3(side * 1.23f, y, z + r), new Vector3(0.03f, 2.4f, 0.12f), rib);
        foreach (float end in new[] { 1f, -1f })
            w.Box(new Vector3(0f, y, z + end * (length * 0.5f + 0.01f)), new Vector3(2.3f, 2.45f, 0.03f), rib);
    }

    private static void Pantograph(ShapeWriter w, float z)
    {
        w.Box(new Vector3(0f, 4.3f, z), new Vector3(1.2f, 0.12f, 1.4f), TrainPalette.Underframe);
        // The tilt swings the arm's top towards -z, to about y = 5.3 and z - 0.67, just under the
        // contact bar placed next.
        w.Box(new Vector3(0f, 4.85f, z - 0.35f), new Vector3(0.06f, 1.1f, 0.06f), Quat.Euler(-35f, 0f, 0f), TrainPalette.Steel);
        w.Box(new Vector3(0f, 5.4f, z - 0.7f), new Vector3(1.6f, 0.05f, 0.08f), TrainPalette.Steel);
    }

    private static void Lamp(ShapeWriter w, Vector3 c, float facing, Color32 colour)
    {
        const float s = 0.14f;
        // A flat square 0.28 across. The corner order is the same for both ends, so `facing`, 1 or
        // -1, alone carries the direction.
        w.Quad(new(c.X - s, c.Y - s, c.Z), new(c.X + s, c.Y - s, c.Z), new(c.X + s, c.Y + s, c.Z), new(c.X - s, c.Y + s, c.Z), new Vector3(0f, 0f, facing), colour);
    }
}
