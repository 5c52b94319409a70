using Commuter.Content;
using Commuter.Content.Depot;
using Commuter.Content.Passengers;
using Commuter.Content.Sounds;
using Commuter.Content.Trains;
using Commuter.Content.WayParts;
using Commuter.NativePlugins;
using Commuter.Platform.Hosting;

namespace Commuter;

/// Puts the game into a fresh runtime: the build list, the content and the native plug-in stand-ins.
/// The window host and the tests both start here.
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        StartupContent.Install();
        GameMixer.Register();
        SoundLibrary.Register();
        SoundWarmUp.Start();
        TrainCatalogue.Register();
        StandIns.Register();
        TrainTemplates.Register();
        DepotAssets.Register();
        PassengerTemplates.Register();
        WayPartCatalogue.Register();
    }
}
