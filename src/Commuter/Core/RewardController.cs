/*
 * Runs the reward from button to payout: a click reports to the funnel, requests the video and
 * hides the button, and SuccesRewardVideo opens the panel. GetReward and ClosePanels both pay and
 * close it. The growing bonus lives in the static CoreGame.addCount, so it outlasts this
 * component.
 */
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Core;

/// Depot component: the free-silver reward; each payout of a run is 50 silver × `inAppModif` more than the last.
public sealed class RewardController : Behaviour
{
    // Content.
    public SceneObject? RewardButton;
    public SceneObject? RewardPanelGo;
    public Text? RewText;
    public int RewardPrice = 100;
    public int inAppModif = 2;

    public void RewardShowBtnClick()
    {
        CoreLinks.funnelEvent("depot.free.coins.get");
        CoreLinks.funnelShowReward(CoreGame.addCount);
        CoreLinks.showRewardVideo();
        NotReadyReward();
    }

    public void ReadyReward() => RewardButton?.SetActive(true);

    public void NotReadyReward() => RewardButton?.SetActive(false);

    public void SuccesRewardVideo(bool success) => ShowRewPanel();

    public void ShowRewPanel()
    {
        RewardPanelGo?.SetActive(true);
        var nav = CoreLinks.getString("RewNav");
        // Without a bonus there is no sum to show, so the text is final at once.
        if (CoreGame.addCount == 0)
        {
            SetText(nav + " " + RewardPrice + " " + inAppModif + "X");
            return;
        }
        // Shows the parts first, such as "100 + 50 2X"; half a second later ShowGetReward replaces
        // them with "150 2X".
        SetText(nav + " " + RewardPrice + " + " + CoreGame.addCount + " " + inAppModif + "X");
        Invoke(nameof(ShowGetReward), 0.5f);
    }

    public void ShowGetReward() =>
        SetText(CoreLinks.getString("RewNav") + " " + (RewardPrice + CoreGame.addCount) + " " + inAppModif + "X");

    public void GetReward() => PayAndClose();

    public void ClosePanels() => PayAndClose();

    private void PayAndClose()
    {
        // The setter adds to the balance and saves. With the defaults the first payout is 2 × (100
        // + 0) = 200, the next 2 × (100 + 50) = 300.
        CoreGame.SilverCoins = inAppModif * (RewardPrice + CoreGame.addCount);
        RewardPanelGo?.SetActive(false);
        // Raised only after paying, so the payout matches the amount the panel showed.
        CoreGame.addCount += 50;
    }

    private void SetText(string text)
    {
        if (RewText is not null) RewText.text = text;
    }
}
