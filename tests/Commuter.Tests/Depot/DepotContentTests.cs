/*
 * Holds the depot's content to its rules: the built scene against the shed's measures, the
 * catalogue and the screen size, and the shipped tables against each other. Tests that look at the
 * scene go through Depot(), which prepares the screen, the language tables and the player data,
 * loads "menu" and runs a few frames. The catalogue and title tests read their data directly and
 * need no host. The helpers at the end turn object names into screen rectangles for the layout
 * test.
 */
using System.Numerics;
using System.Xml.Linq;
using Commuter.Content.Depot;
using Commuter.Content.Localization;
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Depot;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.UI;
using Commuter.Services;
using Commuter.Tests.Support;
using DeraZaz.UserInterfaceManager;

namespace Commuter.Tests.Depot;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the screen,
/// the scene manager and the interface state are reached through static members.
/// </summary>
[Collection("Scene")]
public sealed class DepotContentTests
{
    /// The depot scene on its own, as the loading scene would let it in.
    private static HeadlessHost Depot(int width = 1920, int height = 1080)
    {
        // Size, language and player data are set before the load, so the scene is built with them
        // in place. The frames after it let the scene come up before a test searches it.
        var host = GameHost.Create();
        Screen.SetSize(width, height);
        Commuter.Localization.Localizator.Init();
        CoreGame.Initialization();
        SceneManager.LoadScene("menu");
        host.RunFrames(3);
        return host;
    }

    /// Every cut-scene camera drifts inside the shed, a metre clear of its walls and doors and below its lamps, so no
    /// shot looks through a wall, the roof or the front wall over the doors.
    [Fact]
    public void EveryCutSceneShotStaysInsideTheShed()
    {
        using var host = Depot();
        var drifts = SceneObject.Find("DepotCameras")!.GetComponentsInChildren<CameraDrift>(true);
        Assert.Equal(DepotCameras.Shots.Length, drifts.Count);
        const float clear = 1f;
        foreach (var drift in drifts)
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                // A drift is a straight line from one point to the other, sampled about every
                // twentieth of the way. The margin for height is half a metre, against a full
                // metre for the walls.
                var p = Vector3.Lerp(drift.from, drift.to, t);
                Assert.InRange(p.X, -DepotShed.HalfWidth + clear, DepotShed.HalfWidth - clear);
                Assert.InRange(p.Y, DepotShed.FloorY + 0.5f, DepotShed.LampHeight - 0.5f);
                Assert.InRange(p.Z, DepotShed.Back + clear, DepotShed.Front - clear);
            }
    }

    [Fact]
    public void TheCatalogueOpensATrainEveryFewLevelsAndSilverTakesSeveralVisits()
    {
        var entries = TrainCatalogue.Entries;
        Assert.True(entries.Count >= 9);
        var levels = entries.Where(e => e.unlock == TrainUnlock.Level).Select(e => e.lvlOpen).OrderBy(l => l).ToList();
        Assert.Equal(1, levels[0]);
        // Zipping the sorted list with itself shifted by one pairs neighbours: levels 1, 3, 6
        // would give gaps of 2 and 3. The lower bound of 1 also means that no two trains open at
        // the same level.
        Assert.All(levels.Zip(levels.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, 4));
        // The depot's free silver pays 200, 300, 400 ... one reward a visit.
        foreach (var silver in entries.Where(e => e.unlock == TrainUnlock.Silver))
        {
            // Counts the rewards needed to reach the price. The sums run 200, 500, 900, 1400,
            // 2000, 2700, 3500, 4400, so a price of 1400 takes 4 visits, and the range below
            // allows prices from 901 to 4400.
            int visits = 0, earned = 0;
            while (earned < silver.silverPrice) earned += 200 + 100 * visits++;
            Assert.InRange(visits, 4, 8);
            Assert.True(silver.lvlOpen > levels[^1], silver.id + " opens free only after every level train");
        }
        // The minutes stand both in the catalogue and in the shipped config, under the train's id
        // plus UNLOCK, and must be changed together. They are compared as text in the invariant
        // culture, so the machine's own number format has no effect.
        var config = StoredConfig.Parse(File.ReadAllText(Path.Combine(GameAssets.ShippedDir, "default_storage_config.json")));
        foreach (var timed in entries.Where(e => e.unlock == TrainUnlock.PlayTime))
            Assert.Equal(timed.playMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture),
                config["balance"]["config"][timed.id + PlayTimeUnlock.UNLOCK].ToString());
    }

    [Fact]
    public void ThePlayTimeTitleIsInEveryLanguageOfTheTables()
    {
        var table = XDocument.Parse(LocalizationTables.Read("loc"));
        var tags = table.Descendants("Languages").Elements().Select(e => (string)e.Attribute("tag")!).ToList();
        // Single fails when the key is missing and also when it is listed twice.
        var line = table.Descendants("Line").Single(l => (string?)l.Attribute("text") == OpenForGameTimeView.TITLE_KEY);
        Assert.All(tags, tag => Assert.Contains("{0}", line.Element(tag)!.Value));
    }

    /// The notice says what went wrong and what to do, in every language, between its title and its button.
    [Fact]
    public void TheNoConnectionNoticeHasItsBodyTextInEveryLanguage()
    {
        var table = XDocument.Parse(LocalizationTables.Read("loc"));
        var tags = table.Descendants("Languages").Elements().Select(e => (string)e.Attribute("tag")!).ToList();
        var line = table.Descendants("Line").Single(l => (string?)l.Attribute("text") == "no_connection_text");
        // A missing translation gives null here instead of an exception, so the failure names the
        // language tag.
        Assert.All(tags, tag => Assert.False(string.IsNullOrWhiteSpace(line.Element(tag)?.Value), tag));

        using var host = Depot();
        // The notice is opened through the interface state, so no real connection has to be lost.
        InterfaceManager.NotifyObservers(InterfaceState.NoConnect);
        host.RunFrames(3);
        var card = SceneObject.Find("NoConnectCard")!.transform;
        var body = card.Find("Body")!.GetComponent<Text>()!;
        Assert.True(body.sceneObject.activeInHierarchy);
        Assert.Equal(Commuter.Localization.Localizator.GetString("no_connection_text"), body.text);
        var rects = new[] { "Title", "Body", "NoConnectClose" }.Select(n => card.Find(n)!.GetComponent<RectTransform>()!.screenRect).ToList();
        // Screen y grows upwards: the lower edge of each element must not lie below the upper edge
        // of the next one down.
        Assert.True(rects[0].yMin >= rects[1].yMax && rects[1].yMin >= rects[2].yMax, "title, body and button stand one above the other");
    }

    [Fact]
    public void TheDepotHoldsEveryTrainWithNonZeroSpeedFactorsAndTheShopsNineRecords()
    {
        using var host = Depot();
        var selection = EngineObject.FindObjectOfType<SelectionTrain>()!;
        // Compares whole sequences, so the selection must keep the catalogue's order as well as
        // its ids.
        Assert.Equal(TrainCatalogue.Entries.Select(e => e.id), selection.allTrainData.Select(e => e.NameTrain));
        Assert.All(EngineObject.FindObjectsOfType<SpeedParameterView>(includeInactive: true), v => Assert.True(v.kmKoef != 0f && v.milKoef != 0f));
        var shop = EngineObject.FindObjectOfType<ShopController>()!;
        var nine = new[] { shop.steam_Train, shop.china_star_Train, shop.sapsan, shop.shinkansen, shop.er, shop.er_k, shop.ed4m, shop.bombardier, shop.TGV };
        Assert.All(nine, r => Assert.Contains(r, selection.allTrainData.Select(e => e.thisInfo)));
        // Without this, one record placed in two of the shop's fields would still pass the check
        // above.
        Assert.Equal(9, nine.Distinct().Count());
        Assert.All(selection.allTrainData.Where(e => e.thisInfo.SilverInApp), e => Assert.Contains(e.thisInfo, new[] { shop.steam_Train, shop.china_star_Train }));
    }

    [Fact]
    public void TheSelectedTrainIsBuiltFromTheDrivesTemplateWithNothingOfTheDriveAwake()
    {
        using var host = Depot();
        var model = SelectionTrain.currentSelectTrain!.thisTrain!;
        Assert.True(model.sceneObject.activeInHierarchy);
        Assert.NotEmpty(model.GetComponentsInChildren<Platform.Rendering.MeshRenderer>());
        Assert.False(global::Commuter.World.TrainController.Instance.Alive());
        // Inactive cameras are searched too, so a camera left over from the drive is found even
        // when switched off.
        Assert.All(model.GetComponentsInChildren<Platform.Rendering.Camera>(includeInactive: true), c => Assert.Same(model.carriageCam, c.sceneObject));
    }

    [Theory]
    [InlineData(1440, 1080)]   // 4:3
    [InlineData(1920, 1080)]   // 16:9
    [InlineData(1280, 800)]    // 16:10
    [InlineData(2560, 1080)]   // 21:9
    public void TheMainScreenAndItsCardsFitWithoutOverlapFromFourByThreeToUltrawide(int width, int height)
    {
        using var host = Depot(width, height);
        var screen = new Rect(0, 0, width, height);
        var main = new[] { "GameTitle", "DepotTitle", "LevelChip", "SilverChip", "LeftColumn", "InfoPanel", "TrainRow" }.Select(Rect).ToList();
        Assert.All(main, r => Assert.True(Inside(screen, r.rect) && r.rect.width > 100 && r.rect.height > 30, $"{r.name} {r.rect} is on the screen"));
        // The ordinal comparison takes each pair once and never an element with itself. The two
        // titles are the one pair allowed to overlap, which leaves 20 pairs out of 21.
        foreach (var a in main)
            foreach (var b in main.Where(b => string.CompareOrdinal(b.name, a.name) > 0 && !(a.name.Contains("Title") && b.name.Contains("Title"))))
                Assert.False(a.rect.Overlaps(b.rect), $"{a.name} overlaps {b.name} at {width}x{height}");
        InterfaceManager.NotifyObservers(InterfaceState.Setting);
        host.Step();
        Assert.True(Inside(screen, Rect("SettingsCard").rect));
        InterfaceManager.NotifyObservers(InterfaceState.Profile);
        host.Step();
        Assert.True(Inside(screen, Rect("ProfileCard").rect));
    }

    /// <summary>
    /// Shares its name with the Rect struct: Select(Rect) above passes this method, while new
    /// Rect(...) makes the struct.
    /// </summary>
    private static (string name, Rect rect) Rect(string name) => (name, SceneObject.Find(name)!.GetComponent<RectTransform>()!.screenRect);

    /// <summary>
    /// Half a pixel of slack absorbs rounding in the layout: on a screen 1920 wide, a right edge at
    /// 1920.4 passes and one at 1920.6 does not.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
