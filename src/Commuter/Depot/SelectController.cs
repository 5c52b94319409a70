using System.Globalization;
using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.Startup;
using Commuter.UI.Tweens;

namespace Commuter.Depot;

/// The older two-train screen: the camera swings between a playable first train and a locked second one.
public sealed class SelectController : Behaviour
{
    public const string CurrentTrainKey = "currentTrain";
    public const float PlayDelay = 3f;

    // Content.
    public Text? Scores;
    public TweenAlpha? Lock;
    public Text? needUnlock;
    public Image? PlayGameButton;
    public TweenTransform? MainCam;
    public Transform? LookTrain_1;
    public Transform? LookTrain_2;
    public int needScores;

    /// 1: the first train, playable; −1: the second, always locked.
    public int i = 1;
    public bool locked;

    protected override void Start()
    {
        if (needUnlock != null) needUnlock.text = needScores.ToString(CultureInfo.InvariantCulture);
        locked = false;
        PlayerPrefsHelper.SetInt(CurrentTrainKey, 0);
        Invoke(nameof(ActivatePlay), PlayDelay);
    }

    public void ActivatePlay()
    {
        if (PlayGameButton != null) PlayGameButton.enabled = true;
    }

    public void ChangeTrain()
    {
        i = -i;
        if (i < 0)
        {
            SwingTo(LookTrain_2);
            Lock?.PlayForwrd();
            locked = true;
            if (PlayGameButton != null) PlayGameButton.enabled = false;
            return;
        }
        if (Lock != null) Lock.enabled = false;
        SwingTo(LookTrain_1);
        if (PlayGameButton != null) PlayGameButton.enabled = true;
        if (locked) Lock?.PlayRewers();
        PlayerPrefsHelper.SetInt(CurrentTrainKey, 0);
    }

    private void SwingTo(Transform? target)
    {
        if (MainCam == null) return;
        MainCam.From = MainCam.transform;
        MainCam.To = target;
        MainCam.PlayForwrd();
    }

    public void playscene() => CustomLevelLoader.LoadLevel("Game");

    public void OnMainScreen() => CustomLevelLoader.LoadLevel("menu");
}
