using Commuter.Core;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;

namespace Commuter.World;

/// One of the two on-screen throttle sliders: bound both ways to the lever, shown only on the player's side,
/// with blinking hints to push the lever up or pull it down.
public sealed class SpeedSliderView : Behaviour
{
    public const float ArrowMinAlpha = 0.25f;

    public SpeedInputParameter speedInputParameter = null!;
    public Slider slider = null!;
    public MessageBool? showSlider;
    public float offset;
    public InterfaceAlignType alignType;
    public SceneObject? accelerationArrow;
    public SceneObject? brakeArrow;
    public MessageBool? accelerationShowMessage;
    public MessageBool? brakeShowMessage;

    protected override void Awake()
    {
        speedInputParameter.ChangeValueEvent += SetValue;
        if (showSlider != null) showSlider.OnSent += ShowSlider;
        if (accelerationShowMessage != null) accelerationShowMessage.OnSent += ChangeAccelerationArrow;
        if (brakeShowMessage != null) brakeShowMessage.OnSent += ChangeBrakeArrow;
    }

    protected override void OnDestroy()
    {
        speedInputParameter.ChangeValueEvent -= SetValue;
        if (showSlider != null) showSlider.OnSent -= ShowSlider;
        if (accelerationShowMessage != null) accelerationShowMessage.OnSent -= ChangeAccelerationArrow;
        if (brakeShowMessage != null) brakeShowMessage.OnSent -= ChangeBrakeArrow;
    }

    /// Bound to the slider's change: the lever follows the player's finger.
    public void ChangeSliderValue() => speedInputParameter.SetValue(slider.value);

    /// The slider follows the lever without raising its own change, so a drag on the other slider moves the lever once.
    public void SetValue() => slider.SetValueWithoutNotify(speedInputParameter.value);

    public void ShowSlider(bool state)
    {
        bool show = state && CoreGame.InterfaceAlign == alignType;
        slider.sceneObject.SetActive(show);
    }

    public void ChangeAccelerationArrow(bool state) => Blink(accelerationArrow, state, AccelerationHalfPeriod, ref accelerationBlink);

    public void ChangeBrakeArrow(bool state) => Blink(brakeArrow, state, BrakeHalfPeriod, ref brakeBlink);

    // Each arrow's blink, played again at its next showing (it was killed when the last one ended): a hint makes no tween.
    private Tween? accelerationBlink, brakeBlink;

    private void Blink(SceneObject? arrow, bool state, float halfPeriod, ref Tween? blink)
    {
        if (arrow == null) return;
        ResetArrowTween(arrow);
        var graphic = arrow.GetComponent<Graphic>();
        if (state && graphic != null)
        {
            if (blink != null && !blink.isActive && blink.Target == graphic) blink.Restart();
            else blink = NewBlink(graphic, halfPeriod);
        }
        arrow.SetActive(state);
    }

    /// Makes both blinks with the level, stopped, so even the drive's first hints make no tween.
    public void PrepareBlinks()
    {
        accelerationBlink = StoppedBlink(accelerationArrow, AccelerationHalfPeriod);
        brakeBlink = StoppedBlink(brakeArrow, BrakeHalfPeriod);
    }

    private static Tween? StoppedBlink(SceneObject? arrow, float halfPeriod)
    {
        var graphic = arrow?.GetComponent<Graphic>();
        if (graphic == null) return null;
        var blink = NewBlink(graphic, halfPeriod);
        blink.Kill();
        return blink;
    }

    private static Tween NewBlink(Graphic graphic, float halfPeriod) => graphic.TweenAlpha(ArrowMinAlpha, halfPeriod).SetLoops(-1, LoopType.Yoyo);

    private const float AccelerationHalfPeriod = 0.5f, BrakeHalfPeriod = 1f;

    /// Stops the blinking and gives the arrow its full opacity back.
    public void ResetArrowTween(SceneObject arrow)
    {
        var graphic = arrow.GetComponent<Graphic>();
        if (graphic == null) return;
        Tweens.Kill(graphic);
        graphic.color = graphic.color.WithAlpha(1f);
    }
}
