using Commuter.Core;
using Commuter.Game;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// The cab's light switch and its own speed and progress displays.
public sealed class LightTrain : Behaviour
{
    public SceneObject? TrainLight;
    public TextMesh? SpeedText;
    public TextMesh? DistanceText;
    public bool _enableLigths;
    public MessageBool? gamePlayMessage;
    public bool isGamePlay;

    private int shownSpeed = int.MinValue;
    private string? shownUnit;
    private int shownProgress = int.MinValue;
    // Stands for the empty text, which no progress share rounds to.
    private const int HiddenProgress = int.MinValue + 1;

    protected override void Awake()
    {
        if (gamePlayMessage != null) gamePlayMessage.OnSent += ChangeGamePlayStatus;
    }

    protected override void OnDestroy()
    {
        if (gamePlayMessage != null) gamePlayMessage.OnSent -= ChangeGamePlayStatus;
    }

    public void ChangeGamePlayStatus(bool status) => isGamePlay = status;

    /// Toggles the head and cab lights; the first press after the scene starts always switches them on.
    public bool EnableDisableLights()
    {
        bool on = !_enableLigths;
        if (TrainLight != null && TrainLight.activeSelf != on) TrainLight.SetActive(on);
        _enableLigths = on;
        return on;
    }

    // The displays keep their last values while the menu holds the level.
    protected override void Update()
    {
        if (!NGameMenu.IsNormal) return;
        if (SpeedText != null) ShowSpeed(SpeedText);
        if (DistanceText != null) ShowProgress(DistanceText);
    }

    private void ShowSpeed(TextMesh text)
    {
        var train = TrainController.Instance;
        var values = GlobalValues.Instance;
        if (train == null || values == null) return;
        int shown = SpeedReadout.ToUnits(train.speed, values.velocityMultiplier);
        if (shown == shownSpeed && ReferenceEquals(shownUnit, values.velocityUnitsString)) return;
        shownSpeed = shown;
        shownUnit = values.velocityUnitsString;
        var line = new SpanText(stackalloc char[32]);
        line.Add(shown);
        line.Add(shownUnit);
        text.SetText(line.chars);
    }

    // Empty while the lesson keeps the driver's eyes on the speed.
    private void ShowProgress(TextMesh text)
    {
        var level = GameController.Instance;
        if (level == null) return;
        if (TutorialScript.Instance is { doNotShowProgressOnMotormansPanel: true })
        {
            if (shownProgress != HiddenProgress) text.text = "";
            shownProgress = HiddenProgress;
            return;
        }
        int shown = Platform.Mathx.Mathf.RoundToInt(level.playerProgressScale * 100f);
        if (shown == shownProgress) return;
        shownProgress = shown;
        var line = new SpanText(stackalloc char[16]);
        line.Add(shown);
        line.Add('%');
        text.SetText(line.chars);
    }
}
