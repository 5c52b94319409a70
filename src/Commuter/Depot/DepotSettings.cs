using Commuter.Core;

namespace Commuter.Depot;

/// The settings' stored choices, each read back inside its list so a damaged preference shows a valid choice.
public static class DepotSettings
{
    public const string DensityKey = "Density";
    public const string QualityKey = CoreGame.QualityCountKey;
    public const string SliderKey = "SpeedSlidPos";
    public const string OlderQualityKey = "Quality";

    public const int QualityLevels = 6;
    public const int DefaultQuality = CoreGame.DefaultQuality;

    public static int Density => Math.Clamp(PlayerPrefsHelper.GetInt(DensityKey, 0), 0, 2);

    public static int Quality => Math.Clamp(PlayerPrefsHelper.GetInt(QualityKey, DefaultQuality), 0, QualityLevels - 1);

    public static int SliderSide => (int)CoreGame.InterfaceAlign;

    /// Index `step` away from `current` in a list of `count`, wrapping round at both ends.
    public static int Wrap(int current, int step, int count) => ((current + step) % count + count) % count;
}
