/*
 * Selects the hair shapes built over the skull; `Bald` adds none.
 */
namespace Commuter.Content.People;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
    Cap,
}
