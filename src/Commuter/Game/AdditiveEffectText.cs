using Commuter.Core;

namespace Commuter.Game;

/// Rich-text helpers of the HUD's counters: colour, size and bold tags, and numbers padded with dim leading symbols.
public static class AdditiveEffectText
{
    /// A text shorter than `maxSymbol` gets the missing places filled with `needSymbols`, drawn in `colorKey`.
    public static string AdditivShadowNumber(int maxSymbol, string rootString, string colorKey, char needSymbols)
    {
        if (rootString.Length >= maxSymbol) return rootString;
        return ReColorText(new string(needSymbols, maxSymbol - rootString.Length), colorKey) + rootString;
    }

    /// `AdditivShadowNumber` into a caller's buffer, for a counter that changes while the train runs.
    public static void WriteShadowNumber(ref SpanText line, int maxSymbol, ReadOnlySpan<char> rootString, string colorKey, char needSymbols)
    {
        if (rootString.Length < maxSymbol)
        {
            line.Add("<color=");
            line.Add(colorKey);
            line.Add(">");
            for (var i = rootString.Length; i < maxSymbol; i++) line.Add(needSymbols);
            line.Add("</color>");
        }
        line.Add(rootString);
    }

    public static string ReColorText(string rootString, string colorKey) => "<color=" + colorKey + ">" + rootString + "</color>";

    public static string ResizeText(string rootString, int size) => "<size=" + size + ">" + rootString + "</size>";

    public static string BoldText(string rootString) => "<b>" + rootString + "</b>";
}
