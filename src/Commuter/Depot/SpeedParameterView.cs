using System.Globalization;
using Commuter.Core;
using Commuter.Platform.UI;

namespace Commuter.Depot;

/// The train's top speed in the chosen unit, rounded to a whole number with halves to the even neighbour.
public class SpeedParameterView : TrainParameterView
{
    public const string KmUnit = "km/h";
    public const string MileUnit = "Mil/h";

    // Content: the record's speed per unit shown.
    public Text? text;
    public float milKoef = 1.609344f;
    public float kmKoef = 1f;

    public override void UpdateView()
    {
        if (text != null && model != null) text.text = SpeedText(model.MaxSpeed, CoreGame.SelectMetric != 0, kmKoef, milKoef);
    }

    public static string SpeedText(float maxSpeed, bool metric, float kmKoef, float milKoef)
    {
        var v = MathF.Round(maxSpeed / (metric ? kmKoef : milKoef), MidpointRounding.ToEven);
        return v.ToString(CultureInfo.InvariantCulture) + " " + (metric ? KmUnit : MileUnit);
    }
}
