/*
 * Gathers one reader per text that exists when Of is called; a caller stores what the readers
 * return, lets a frame run, then has Changed compare them again.
 */
using Commuter.Game;
using Commuter.World;

namespace Commuter.Bench;

/// Every text a drive writes: the HUD's speed, limit, clock and passenger counters, and the cab's own displays.
public static class ShownTexts
{
    public static Func<string>[] Of(TrainController train)
    {
        var values = GlobalValues.Instance!;
        var light = train.GetComponent<LightTrain>()!;
        var list = new List<Func<string>>();
        foreach (var text in new[] { values.speedMonitor, values.maxSpeedMonitor, values.nowTimeText, values.targetTimeText, values.allTrainPassager, values.allStationPassager })
            if (text != null) list.Add(() => text.text);
        foreach (var mesh in new[] { light.SpeedText, light.DistanceText })
            if (mesh != null) list.Add(() => mesh.text);
        return list.ToArray();
    }

    public static bool Changed(Func<string>[] texts, string[] before)
    {
        // Compares references, not characters: a new string with equal content counts as a change.
        // The before array must follow the readers' order and length.
        for (int k = 0; k < texts.Length; k++)
            if (!ReferenceEquals(texts[k](), before[k])) return true;
        return false;
    }
}
