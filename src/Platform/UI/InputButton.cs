/*
 * Names the pointer buttons, with Left as the default value.
 */
namespace Commuter.Platform.UI;

public enum InputButton
{
    Left,
    Right,
    Middle,
}
