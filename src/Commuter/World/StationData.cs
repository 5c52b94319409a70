using Commuter.Platform.Mathx;
using Commuter.Platform.Storage;

namespace Commuter.World;

/// A station part's passenger numbers, drawn from the stored passenger density when it is made.
public sealed class StationData
{
    public const string DensityKey = "Density";

    public int IDStation;
    public int maxPassagers;
    public int noPassagerMan;

    public StationData()
    {
        maxPassagers = Prefs.GetInt(DensityKey, 0) switch
        {
            0 => Rand.Range(9, 15),
            1 => Rand.Range(20, 30),
            2 => Rand.Range(35, 50),
            _ => 0,
        };
        noPassagerMan = (int)(maxPassagers * 0.5f);
    }
}
