using Commuter.Platform.Mathx;

namespace Commuter.Content.WayParts;

/// Names for the stations of the line; each station part draws one when it is made.
public static class StationNames
{
    public static readonly string[] All =
    {
        "Ashford Vale", "Brookmere", "Cinder Hill", "Dunmore Park", "Elmstead", "Fernbridge", "Glenholt",
        "Harrow Cross", "Ivy Lane", "Juniper Row", "Kestrel Heath", "Larkfield", "Millbrook", "Northgate",
        "Oakhurst", "Pinewood", "Quarry Bank", "Redmoor", "Stonebridge", "Thornbury", "Upton Green",
        "Westmarch", "Willowby", "Yarrow End",
    };

    public static string Draw() => Rand.Pick(All);
}
