/*
 * Describes a figure's appearance as a value and derives repeatable looks from numbers. `Variant`
 * seeds a generator from the wrapped index, then draws clothes, hair and colours from the private
 * palettes in a fixed order. `PersonBody` keys its mesh cache on the record, so equal looks share
 * one body per detail.
 */
using Commuter.Platform.Mathx;

namespace Commuter.Content.People;

/// How one figure looks: build, skin, hair, clothes and their colours.
public sealed record PersonLook(PersonBuild build, Color32 skin, HairStyle hairStyle, Color32 hair, TopKind top, Color32 topColour,
    Color32 legsColour, bool shorts, Color32 shoes, bool bag)
{
    private static readonly Color32[] skins =
    {
        new(241, 204, 176, 255), new(224, 178, 140, 255), new(198, 144, 104, 255), new(160, 108, 72, 255), new(110, 74, 50, 255),
    };

    private static readonly Color32[] hairs =
    {
        new(40, 30, 24, 255), new(84, 56, 34, 255), new(150, 110, 60, 255), new(210, 180, 120, 255), new(150, 150, 150, 255), new(20, 20, 22, 255),
    };

    private static readonly Color32[] tops =
    {
        new(180, 40, 40, 255), new(40, 80, 160, 255), new(60, 130, 80, 255), new(230, 200, 70, 255), new(235, 235, 230, 255),
        new(60, 60, 70, 255), new(130, 60, 140, 255), new(220, 120, 50, 255), new(100, 150, 190, 255), new(150, 110, 80, 255),
    };

    private static readonly Color32[] legs =
    {
        new(40, 50, 80, 255), new(30, 30, 34, 255), new(90, 80, 70, 255), new(70, 90, 120, 255), new(120, 100, 70, 255), new(60, 60, 60, 255),
    };

    private static readonly Color32[] shoeColours =
    {
        new(25, 22, 20, 255), new(90, 60, 40, 255), new(230, 230, 230, 255), new(50, 50, 60, 255),
    };

    /// How many distinct looks `Variant` gives before it repeats.
    public const int variantCount = 24;

    /// A look of its own for each number: every build, clothes and colours mixed.
    public static PersonLook Variant(int index)
    {
        // The remainder keeps the sign in C#, so a second wrap is needed: -1 gives -1, then 23.
        var n = ((index % variantCount) + variantCount) % variantCount;
        var rand = new Rand(7919 * (n + 1));
        var build = PersonBuild.All[n % PersonBuild.All.Count];
        var top = (TopKind)rand.NextRange(0, 5);
        var style = (HairStyle)rand.NextRange(0, 5);
        var hairColour = rand.NextPick(hairs);
        // Caps take a clothing colour; this extra draw shifts the later ones.
        if (style == HairStyle.Cap) hairColour = rand.NextPick(tops);
        // Arguments evaluate left to right, so reordering them changes the looks. A coat or dress
        // short-circuits the shorts draw, which moves the shoe and bag draws one earlier.
        return new PersonLook(build, rand.NextPick(skins), style, hairColour, top, rand.NextPick(tops), rand.NextPick(legs),
            top != TopKind.Coat && top != TopKind.Dress && rand.NextRange(0, 6) == 0, rand.NextPick(shoeColours), rand.NextRange(0, 3) == 0);
    }
}
