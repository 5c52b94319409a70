namespace Commuter.Content.People;

/// How finely a figure is made: sides round each limb, whether its face has a nose and eyes, and whether it keeps
/// its small parts (hands, belt, a bag's strap, a bun, the rings that shape the head, trunk and sleeves, the ends of
/// limbs that face down, the neck and the ends of parts that lie inside the parts they join). A figure small on screen
/// is drawn coarser; at that size the two look alike.
internal readonly record struct PersonDetail(int sides, bool face, bool smallParts = true)
{
    public static readonly PersonDetail Near = new(8, true);
    public static readonly PersonDetail Far = new(5, false);
    // A few pixels a limb: square limbs, the trunk, each sleeve and the head in one or two rings, the hair in one.
    public static readonly PersonDetail Tiny = new(4, false, smallParts: false);
}
