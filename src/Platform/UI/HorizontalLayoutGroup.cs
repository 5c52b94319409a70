/*
 * Makes a row by choosing x as the base class's main axis.
 */
namespace Commuter.Platform.UI;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => false;
}
