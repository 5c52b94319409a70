/*
 * Turns game moments into named analytics events and hands them to EventManager, which drops those
 * with an empty name. Event data is a dictionary of strings, so numbers and the language are
 * converted here. Nothing is kept between calls.
 */
using System.Globalization;
using AnalyticsManager;
using Commuter.Localization;

namespace Commuter.Services;

/// The game's funnel events, sent to analytics.
public static class Voronki
{
    public static void Message(string message) => EventManager.LogEvent(message);

    /// <summary>
    /// Sends a single pair: nameSource is the key and source its value.
    /// </summary>
    public static void Message(string evendID, string nameSource, string source) =>
        EventManager.LogEventWithData(evendID, new Dictionary<string, string> { [nameSource] = source });

    public static void StartLevel(int idLevel) =>
        EventManager.LogEventWithData("StarLevel", new Dictionary<string, string> { ["LevelNum"] = idLevel.ToString(CultureInfo.InvariantCulture) });

    /// <summary>
    /// The invariant culture keeps the decimal point: 1.5 goes out as "1.5" even where the system
    /// writes "1,5".
    /// </summary>
    public static void ShowReward(float reward) =>
        EventManager.LogEventWithData("Show Reward", new Dictionary<string, string> { ["Reward"] = reward.ToString(CultureInfo.InvariantCulture) });

    public static void BuySilverTrain(string Name, string price) =>
        EventManager.LogEventWithData("BuySilverTrain", new Dictionary<string, string> { ["NameTrainp"] = Name, ["InAppId"] = price });

    public static void SkipTutorialEvent() =>
        EventManager.LogEventWithData("Skip Tutorial", new Dictionary<string, string> { ["Language"] = Localizator.defaultLanguage.ToString() });
}
