namespace Commuter.World;

/// The throttle lever: 0 = full brake, 1 = full throttle; the slider, the train, the level and the tutorial share it.
public sealed class SpeedInputParameter : AbstractInputParameter<float>
{
    public const string AssetPath = "Parameters/SpeedInputParameter";

    public event Action ChangeValueEvent = delegate { };

    public override void SetValue(float newValue)
    {
        value = newValue;
        ChangeValueEvent();
    }
}
