/*
 * Keeps four choices as indexes into arrays of localisation keys. Start loads the stored indexes,
 * shows them and applies the graphics quality; after that each button method moves one index,
 * stores it and rewrites that choice's texts. SetDefault resets all four together. ShowAll and
 * Show turn an index into text, so an index must lie inside its array before they run.
 */
using Commuter.Core;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Depot;

/// The settings: speed unit, passenger density, graphics quality and lever side, each stored at once; the defaults;
/// the privacy policy.
public sealed class SettingPanel : InterfacePanel
{
    public const int MIN_DENSITY_PASSAGER = 0;
    /// <summary>
    /// Must stay the last index of LocKeyDensityPass, since SetDensity looks the text up without a
    /// check: three keys, so 2.
    /// </summary>
    public const int MAX_DENSITY_PASSAGER = 2;

    // Content: every text of a list shows the same choice.
    public List<Text> speedTypeText = new();
    public List<Text> passagereCountText = new();
    public List<Text> qualityText = new();
    public List<Text> sliderSpeedText = new();
    /// <summary>
    /// Order matters: the index is stored as CoreGame.SelectMetric, and SpeedParameterView shows
    /// km/h for anything but 0, so mph has to come first.
    /// </summary>
    public string[] LocKeySpeed = { "mph", "kph" };
    public string[] LocKeyDensityPass = { "Low", "Medium", "High" };
    public string[] qualityKey = { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" };
    /// <summary>
    /// SetDefault casts InterfaceAlignType.Left to an index into this array, so the order has to
    /// follow that enum.
    /// </summary>
    public string[] sliderSpeedPosKey = { "LeftSlider", "RightSlider" };
    public SceneObject? ipadView;
    public int defaultMetric = 1;
    /// Where the privacy link comes from.
    public Func<string> privacyLink = PolicyLinks.PrivacyUrl;

    public int idType;
    public int densityPassager;
    public int qualityId = DepotSettings.DefaultQuality;
    public int speedSliderPos;
    public float _sliderValue;

    protected override void Start()
    {
        idType = CoreGame.SelectMetric;
        densityPassager = DepotSettings.Density;
        qualityId = DepotSettings.Quality;
        speedSliderPos = DepotSettings.SliderSide;
        ShowAll();
        // Showing the name does not change the rendering, so the stored level is applied here as
        // well.
        QualitySettings.SetQualityLevel(qualityId, true);
    }

    public void SwitchSpeed(int step)
    {
        idType = DepotSettings.Wrap(idType, step, LocKeySpeed.Length);
        Show(speedTypeText, LocKeySpeed[idType]);
        CoreGame.SelectMetric = idType;
    }

    public void SwithQuality(int step)
    {
        // The range comes from the array's length, so a key added to qualityKey lengthens the
        // cycle without a change here.
        qualityId = DepotSettings.Wrap(qualityId, step, qualityKey.Length);
        PlayerPrefsHelper.SetInt(DepotSettings.QualityKey, qualityId);
        Show(qualityText, qualityKey[qualityId]);
        QualitySettings.SetQualityLevel(qualityId, true);
    }

    public void SwithPosSlider(int step)
    {
        speedSliderPos = DepotSettings.Wrap(speedSliderPos, step, sliderSpeedPosKey.Length);
        PlayerPrefsHelper.SetInt(DepotSettings.SliderKey, speedSliderPos);
        Show(sliderSpeedText, sliderSpeedPosKey[speedSliderPos]);
    }

    /// <summary>
    /// Steps round the end: from 1 the next value is 2, and from 2 it is 0.
    /// </summary>
    public void IncreaseDensityPassager() => SetDensity(densityPassager >= MAX_DENSITY_PASSAGER ? MIN_DENSITY_PASSAGER : densityPassager + 1);

    public void DecreaseDensityPassager() => SetDensity(densityPassager <= MIN_DENSITY_PASSAGER ? MAX_DENSITY_PASSAGER : densityPassager - 1);

    private void SetDensity(int value)
    {
        densityPassager = value;
        PlayerPrefsHelper.SetInt(DepotSettings.DensityKey, densityPassager);
        Show(passagereCountText, LocKeyDensityPass[densityPassager]);
    }

    /// Kilometres per hour, low density, "Good" and the lever on the left.
    public void SetDefault()
    {
        idType = defaultMetric;
        CoreGame.SelectMetric = idType;
        densityPassager = MIN_DENSITY_PASSAGER;
        PlayerPrefsHelper.SetInt(DepotSettings.DensityKey, densityPassager);
        qualityId = DepotSettings.DefaultQuality;
        PlayerPrefsHelper.SetInt(DepotSettings.QualityKey, qualityId);
        QualitySettings.SetQualityLevel(qualityId, true);
        speedSliderPos = (int)InterfaceAlignType.Left;
        PlayerPrefsHelper.SetInt(DepotSettings.SliderKey, speedSliderPos);
        // Runs last, once all four indexes hold their defaults, so one call rewrites every text.
        ShowAll();
    }

    public void BackToMain() => InterfaceManager.NotifyObservers(InterfaceState.Main);

    /// A blank link, or one the platform refuses to open, shows the no-connection notice instead.
    public void Policy()
    {
        var url = privacyLink();
        if (string.IsNullOrWhiteSpace(url) || !Application.OpenUrl(url)) InterfaceManager.NotifyObservers(InterfaceState.NoConnect);
    }

    public override void ShowPanel()
    {
        // The iPad view replaces the base panel, so base.ShowPanel is not called for it.
        // ClosePanel must make the same choice, or the open view would stay up.
        if (CustomDeviceType.GetIpad) ipadView?.SetActive(true);
        else base.ShowPanel();
    }

    public override void ClosePanel()
    {
        if (CustomDeviceType.GetIpad) ipadView?.SetActive(false);
        else base.ClosePanel();
    }

    private void ShowAll()
    {
        Show(speedTypeText, LocKeySpeed[idType]);
        Show(passagereCountText, LocKeyDensityPass[densityPassager]);
        Show(qualityText, qualityKey[qualityId]);
        Show(sliderSpeedText, sliderSpeedPosKey[speedSliderPos]);
    }

    private static void Show(List<Text> texts, string key)
    {
        // Translates once for the whole list; entries that are not Alive are skipped.
        var text = Localizator.GetString(key);
        foreach (var t in texts)
            if (t.Alive()) t.text = text;
    }
}
