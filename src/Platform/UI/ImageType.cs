/*
 * Tells Image.Draw whether to ignore fillAmount or cut by it.
 */
namespace Commuter.Platform.UI;

public enum ImageType
{
    Simple,
    Filled,
}
