using Commuter.Content.WayParts;
using Commuter.Platform.Hosting;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Tests.World;

/// A headless host with the track parts registered and the world's draws seeded.
public sealed class RouteTestScene : IDisposable
{
    public readonly HeadlessHost host;

    public RouteTestScene(int seed = 1)
    {
        host = new HeadlessHost();
        WayPartCatalogue.Register();
        Rand.InitState(seed);
    }

    /// A part made from its template as the route makes it; with a branch given, a switch takes that one
    /// (built outside a template so that it wakes before it is a switch and draws nothing).
    public static WayPart Part(string code, bool? diverging = null)
    {
        if (diverging is not { } d)
        {
            var template = Resources.Load<ObjectTemplate>(WayCreateLocation.PartsFolder + code)!;
            return EngineObject.Instantiate(template).GetComponent<WayPart>()!;
        }
        var part = WayPartCatalogue.Build(code).GetComponent<WayPart>()!;
        if (part._blockTypeEnum == WayPart.blockTypes.arrow) part.ChooseArrowBranch(d);
        return part;
    }

    public static WayPart Measured(string code, bool? diverging = null)
    {
        var part = Part(code, diverging);
        part.Measure();
        return part;
    }

    public void Dispose() => host.Dispose();
}
