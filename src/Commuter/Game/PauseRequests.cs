using Commuter.Platform.Hosting;

namespace Commuter.Game;

/// Where the ads and the pop-up windows ask a running level to pause: the standard banner's close button and
/// a pop-up request. Raised by nobody yet; the ad bridge and the pop-up scheduler raise them when they land.
public static class PauseRequests
{
    // TODO(ads): raised by `PlixManager.Manager.StandardBannerCloseButtonClicked` once the ad bridge lands.
    public static event Action? StandardBannerCloseButtonClicked;

    // TODO(popups): raised by `InterstitialEventManager.onShowInterstitial` once the pop-up scheduler lands.
    public static event Action? onShowInterstitial;

    public static void RaiseBannerClose() => StandardBannerCloseButtonClicked?.Invoke();

    public static void RaisePopUpRequest() => onShowInterstitial?.Invoke();

    [ResetOnNewHost]
    private static void ResetStatics()
    {
        StandardBannerCloseButtonClicked = null;
        onShowInterstitial = null;
    }
}
