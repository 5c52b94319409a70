namespace Commuter.Content.People;

/// How finely a figure is made: sides round each limb and whether its face has a nose and eyes. A figure small on
/// screen is drawn coarser; at that size the two look alike.
internal readonly record struct PersonDetail(int sides, bool face)
{
    public static readonly PersonDetail Near = new(8, true);
    public static readonly PersonDetail Far = new(5, false);
}
