using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;

namespace Commuter.Startup;

/// The loading bar: grows by 0.1 per game second and releases the held scene at 0.9, so loading lasts about 9 s.
public sealed class LoadProgressBar : Behaviour
{
    public const float ReleaseAt = 0.9f;
    public const float FillPerSecond = 0.1f;

    // Content.
    public Slider? loadSlider;
    public CustomLevelLoader? loadLevel;

    protected override void Start()
    {
        if (loadSlider.Alive()) loadSlider!.value = 0f;
    }

    protected override void Update()
    {
        if (!loadSlider.Alive() || !loadLevel.Alive()) return;
        if (loadSlider!.value <= ReleaseAt) loadSlider.value += FillPerSecond * GameTime.smoothDeltaTime;
        var pending = loadLevel!.levelAsync;
        if (pending is { allowSceneActivation: false } && loadSlider.value >= ReleaseAt) pending.allowSceneActivation = true;
    }
}
