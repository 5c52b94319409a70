using Commuter.Platform.Rendering;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The train button of a large screen: the train's name, a bright card when selected and a dim one otherwise, and
/// a lock or an open padlock.
public sealed class DesktopSelectTrainBtn : SelectTrainBtn
{
    public const float UnselectedAlpha = 0.25f;

    // Content.
    public Text? trainName;
    public CanvasGroup? canvasGroup;
    public Image? backGround;
    public Sprite? selectedSprite;
    public Sprite? unselectedSprite;
    public Sprite? unlockSprite;
    public Sprite? lockSprite;

    public override void UpdateInfo()
    {
        base.UpdateInfo();
        if (trainName != null && currentTrainInfo != null) trainName.text = currentTrainInfo.TrainName;
    }

    public override void SetLockIcon(Sprite? picture) => lockSprite = picture;

    public override void VisableLockIcon(bool show)
    {
        if (lockIcon != null) lockIcon.sprite = show ? lockSprite : unlockSprite;
    }

    public override void LockTrain(bool owned)
    {
        if (lockIcon != null) lockIcon.enabled = true;
    }

    public override void SelectTrain(MenuTrainData data)
    {
        var selected = data.NameTrain == idTr;
        if (backGround != null) backGround.sprite = selected ? selectedSprite : unselectedSprite;
        if (canvasGroup != null) canvasGroup.alpha = selected ? 1f : UnselectedAlpha;
    }
}
