using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.World;

/// The scene references of one throttle slider, as the level globals hold them for each side.
public sealed class SliderConcrete
{
    public SceneObject? SliderGo;
    public SceneObject? AccelArrow;
    public SceneObject? BrakeArrow;
    public Slider? slider;

    public Slider? EnableSlider()
    {
        if (SliderGo == null) return null;
        SliderGo.SetActive(true);
        slider = SliderGo.GetComponent<Slider>();
        return slider;
    }

    public void ControlAccelArrow(bool state) => AccelArrow?.SetActive(state);

    public void ControlBrakeArrow(bool state) => BrakeArrow?.SetActive(state);
}
