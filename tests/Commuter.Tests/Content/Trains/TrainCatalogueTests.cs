/*
 * Checks the train catalogue against the records, sounds and icons that are loaded from it. xUnit
 * builds a new instance for each test: the field initializer starts a headless host, the
 * constructor then registers the catalogue, and Dispose ends the host afterwards. The last test
 * opens a second host and goes through GameSetup.Install, so that it proves the game's own setup
 * registers the records too.
 */
using Commuter.Content.Trains;
using Commuter.Core;
using Commuter.Platform.Hosting;
using Commuter.Platform.Resources;

namespace Commuter.Tests.Content.Trains;

[Collection("Scene")]
public sealed class TrainCatalogueTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public TrainCatalogueTests() => TrainCatalogue.Register();

    public void Dispose() => host.Dispose();

    [Fact]
    public void HoldsTheDefaultAndTutorialTrainsAndEveryWayOfOpening()
    {
        var ids = TrainCatalogue.Entries.Select(e => e.id).ToList();
        Assert.True(ids.Count >= 6);
        Assert.Contains(CoreGame.defaultNameTrain, ids);
        Assert.Contains(CoreGame.tutorialNameTrain, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(ids.Count, TrainCatalogue.Entries.Select(e => e.name).Distinct().Count());  // names key ownership
        Assert.All(ids, id => Assert.True(Resources.IsSingleName(id)));
        // Walks the enum itself, so a newly added way of unlocking fails here until some entry
        // uses it.
        foreach (var kind in Enum.GetValues<TrainUnlock>())
            Assert.Contains(TrainCatalogue.Entries, e => e.unlock == kind);
        Assert.All(TrainCatalogue.Entries.Where(e => e.unlock == TrainUnlock.PlayTime), e => Assert.True(e.playMinutes >= 1));
        Assert.Equal(1, TrainCatalogue.Entries.Single(e => e.id == CoreGame.defaultNameTrain).lvlOpen);
    }

    [Fact]
    public void EveryRecordLoadsOnceWithItsFiguresIconAndClips()
    {
        var records = TrainCatalogue.LoadAll();

        // Compares the two sequences in order, so LoadAll has to keep the catalogue's order as
        // well as its ids.
        Assert.Equal(TrainCatalogue.Entries.Select(e => e.id), records.Select(r => r.IdTrainKey));
        foreach (var r in records)
        {
            // Reference equality: loading by path must hand back the very object LoadAll returned,
            // not an equal copy.
            Assert.Same(r, Resources.Load<TrainInformation>("Trains/" + r.IdTrainKey));
            Assert.True(r.MaxSpeed > 0 && r.MaxPassagers > 0 && r.Power > 0, r.IdTrainKey);
            // The silver flag must be set exactly when there is a silver price; the next check
            // then demands that just one of the two purchase flags is set.
            Assert.Equal(r.SilverInApp, r.SilverPrice > 0);
            Assert.True(r.PurchaseTrain != r.SilverInApp, r.IdTrainKey);
            var clips = new[] { r.HornAudio, r.InsideAudio, r.OverSpeedAudio, r.OutsideAudio };
            Assert.All(clips, c => Assert.True(c is { length: > 0.5f } && c.samples.Any(s => Math.Abs(s) > 0.05f), r.IdTrainKey));
            Assert.All(clips, c => Assert.All(c!.samples, s => Assert.InRange(s, -1f, 1f)));
        }
        // Counts the whole folder, so a stray or doubled record beside the catalogue's own is
        // caught.
        Assert.Equal(records.Length, Resources.LoadAll<TrainInformation>(TrainCatalogue.Folder).Count);
    }

    [Fact]
    public void IconsShowATrainOnClearGroundAndDifferByLivery()
    {
        var icons = TrainCatalogue.LoadAll().Select(r => r.IconTrain!).ToList();
        foreach (var icon in icons)
        {
            var px = icon.texture.pixels;
            Assert.Equal(0, icon.texture.GetPixel(0, 0).a);                    // sky stays clear
            Assert.True(px.Count(p => p.a == 255) > px.Length / 3, icon.name);  // mostly train
            Assert.True(px.Where(p => p.a == 255).Distinct().Count() >= 6, icon.name);
        }
        // Only the first 6000 pixels are joined into the compared text, so two liveries must
        // already differ within that stretch of the icon.
        Assert.Equal(icons.Count, icons.Select(i => string.Join(",", i.texture.pixels.Take(6000))).Distinct().Count());
    }

    [Fact]
    public void TheGameSetupRegistersEveryRecord()
    {
        using var fresh = new HeadlessHost();
        GameSetup.Install(fresh.runtime);

        Assert.All(TrainCatalogue.Entries, e => Assert.NotNull(Resources.Load<TrainInformation>("Trains/" + e.id)));
    }
}
