/*
 * Selects how GridLayoutGroup.Arrange works out its column count.
 */
namespace Commuter.Platform.UI;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
