/*
 * Runs the installed game in a window and steers it to one depot view. Run splits the arguments,
 * writes the preferences and hooks scene loading before it hands control to the host. From there
 * the hook drives: the start screen's load fills the player record and loads the menu, and the
 * menu's load adds a Director, which opens the view some frames later.
 */
using Commuter.Content.Scenes;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Localization;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Startup;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Bench;

/// The depot in a real window, the whole game installed and straight from the start screen into "menu", for a
/// picture of one view: `--depot-window main|closed|carriage|settings|profile --screenshot FILE`; `--train ID` picks
/// the train shown, `--level N`, `--minutes N` and `--silver N` the player's record, `--quality N` the graphics level.
public static class DepotWindow
{
    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--depot-window");
        string view = at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : "main";
        // The value is dropped only if it was taken as the view. With "--depot-window --train X"
        // the view falls back to "main", and "--train" stays in the list for the options read
        // below.
        var rest = args.Where((a, i) => i != at && !(i == at + 1 && a == view)).ToList();
        string? train = BenchOptions.Take(rest, "--train");
        int level = BenchOptions.TakeInt(rest, "--level") ?? 7;
        int minutes = BenchOptions.TakeInt(rest, "--minutes") ?? 95;
        int silver = BenchOptions.TakeInt(rest, "--silver") ?? 900;
        string? quality = BenchOptions.Take(rest, "--quality");
        var options = WindowHostOptions.Parse(rest, Environment.GetEnvironmentVariable);
        // Fills in a length only when the options gave none; the Director spends the first 30 of
        // its own frames waiting.
        options.frames ??= view == "carriage" ? 260 : 200;
        var ownData = options.dataDir == null;
        // The process id in the name keeps runs at the same time out of each other's stored data.
        if (ownData) options.dataDir = Path.Combine(Path.GetTempPath(), "commuter-depot-window-" + Environment.ProcessId);
        try
        {
            using var host = new WindowHost(options);
            GameSetup.Install(host.runtime);
            Prefs.SetInt(CustomLevelLoader.EndTutorKey, 1);
            Prefs.SetString("vers_app", Application.version);
            if (quality != null) Prefs.SetInt(CoreGame.QualityCountKey, int.Parse(quality, System.Globalization.CultureInfo.InvariantCulture));
            if (train != null) Prefs.SetString("currentTrainName", train);
            // Hooked before the host runs, so the start screen's load is not missed.
            SceneManager.sceneLoaded += scene =>
            {
                if (scene.name == BuildList.StartScreen) GoToDepot(level, minutes, silver);
                else if (scene.name == BuildList.Menu) new SceneObject("DepotDirector").AddComponent<Director>().Set(view, train);
            };
            return host.Run();
        }
        finally
        {
            // The host is already disposed here, since its scope is the try block. A folder the
            // caller named is kept, and a failed delete with an IOException does not replace the
            // run's result.
            if (ownData)
                try { Directory.Delete(options.dataDir!, recursive: true); }
                catch (IOException) { }
        }
    }

    private static void GoToDepot(int level, int minutes, int silver)
    {
        if (!Localizator.isInited) Localizator.Init();
        CoreGame.Initialization();
        // Filled after initialization and before the menu loads, so the menu starts with these
        // figures.
        var record = CoreGame.CurrentPlayerData;
        (record.Lvl, record.TimeToWay, record.silver, record.PassengersDelivered, record.AllFines) = (level, minutes, silver, 412, 9);
        CoreGame.RaceCountPassagers = 14;
        SceneManager.LoadScene(BuildList.Menu);
    }

    /// Opens the asked view a little after the depot is up.
    private sealed class Director : Behaviour
    {
        private string view = "main";
        private string? train;
        private int frame;

        public void Set(string name, string? trainId)
        {
            view = name;
            train = trainId;
        }

        protected override void Update()
        {
            // Equality rather than a threshold makes the view open once, on the 30th update.
            if (++frame != 30) return;
            var selection = FindObjectOfType<SelectionTrain>();
            if (train != null) selection?.SelectTrain(train);
            switch (view)
            {
                // A train asked for by option was selected above and wins over this default;
                // "main" matches no case and leaves the depot as it is.
                case "closed":
                    if (train == null) selection?.SelectTrain("W7_Shinkansen");
                    break;
                case "carriage":
                    FindObjectOfType<InteriorViewController>()?.ChangeTrainInterior(false);
                    break;
                case "settings":
                    InterfaceManager.NotifyObservers(InterfaceState.Setting);
                    break;
                case "profile":
                    InterfaceManager.NotifyObservers(InterfaceState.Profile);
                    break;
            }
        }
    }
}
