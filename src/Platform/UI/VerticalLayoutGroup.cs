/*
 * Runs the base class's layout code with the vertical axis chosen.
 */
namespace Commuter.Platform.UI;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => true;
}
