/*
 * Maps colour names to fixed RGB values, ignoring case. Some names share a value, such as aqua and
 * cyan or grey and gray, and green is the half-bright 128 while lime is the full 255.
 */
using Commuter.Platform.Mathx;

namespace Commuter.Platform.UI;

/// Colour names a rich-text colour tag accepts.
internal static class NamedColors
{
    private static readonly Dictionary<string, Color32> byName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255), ["black"] = new(0, 0, 0), ["blue"] = new(0, 0, 255), ["brown"] = new(165, 42, 42),
        ["cyan"] = new(0, 255, 255), ["darkblue"] = new(0, 0, 160), ["fuchsia"] = new(255, 0, 255), ["green"] = new(0, 128, 0),
        ["grey"] = new(128, 128, 128), ["gray"] = new(128, 128, 128), ["lightblue"] = new(173, 216, 230), ["lime"] = new(0, 255, 0),
        ["magenta"] = new(255, 0, 255), ["maroon"] = new(128, 0, 0), ["navy"] = new(0, 0, 128), ["olive"] = new(128, 128, 0),
        ["orange"] = new(255, 165, 0), ["purple"] = new(128, 0, 128), ["red"] = new(255, 0, 0), ["silver"] = new(192, 192, 192),
        ["teal"] = new(0, 128, 128), ["white"] = new(255, 255, 255), ["yellow"] = new(255, 255, 0),
    };

    /// <summary>
    /// Lets a slice of the text be looked up without allocating a string. It needs a comparer that
    /// supports spans, as this one does, and must stay below byName because static fields
    /// initialise in order.
    /// </summary>
    private static readonly Dictionary<string, Color32>.AlternateLookup<ReadOnlySpan<char>> lookup = byName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// An unknown name returns false and leaves the default colour.
    /// </summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color32 color) => lookup.TryGetValue(name, out color);
}
