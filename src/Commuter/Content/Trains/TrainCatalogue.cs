/*
 * Holds the fixed table of trains and turns its rows into TrainInformation records. Register gives
 * the resource system one factory per row; the factory calls Create, which copies the figures and
 * has the icon painted and the sounds made from the row's livery and voice. LoadAll fetches the
 * records by path in table order, so Register has to run before it, or it throws for the first
 * record that is missing. A row's place in the table also becomes its number in the record, so the
 * order of the rows is data and not mere layout.
 */
using Commuter.Core;
using Commuter.Platform.Mathx;
using Commuter.Platform.Resources;

namespace Commuter.Content.Trains;

/// Our trains. Each record is a shared data asset at "Trains/" + id (one instance per run, built on first
/// load with its icon and clips); its 3D template is "NewEngine/Trains/" + id.
public static class TrainCatalogue
{
    /// <summary>
    /// Register and LoadAll both reach this through PathOf, so the path a record is stored under
    /// and the path it is asked for cannot drift apart.
    /// </summary>
    public const string Folder = "Trains";

    /// In the order of the depot's row. A level or play-time train opens every few levels of a player's way; a silver
    /// train opens free only far later (`lvlOpen`), or at once for its price: a few visits' worth of depot rewards.
    public static readonly IReadOnlyList<TrainCatalogueEntry> Entries = new TrainCatalogueEntry[]
    {
        new("SNCF_Z_26500", "Riverside Regional", TrainUnlock.Level, 1, 140, 430, 2800, 0, 0,
            new(TrainShape.SlopedCab, C(236, 238, 242), C(30, 90, 190), C(150, 156, 166), C(38, 52, 74)),
            new(277f, 349f, 110f, 0.9f, HornKind.Air, TrainEngine.Electric, whine: 420f, squeal: 3100f, cabDamping: 0.5f)),
        new("Suburban_EMU_4", "Suburban EMU-4", TrainUnlock.Level, 3, 120, 320, 1600, 0, 0,
            new(TrainShape.FlatCab, C(46, 140, 84), C(250, 200, 40), C(120, 128, 120), C(30, 44, 40)),
            new(262f, 330f, 95f, 0.8f, HornKind.Air, TrainEngine.Electric, whine: 360f, squeal: 2800f, cabDamping: 0.45f)),
        new("Night_Local_DMU", "Night Local DMU", TrainUnlock.PlayTime, 1, 100, 180, 900, 0, 120,
            new(TrainShape.Diesel, C(40, 52, 110), C(240, 150, 30), C(80, 84, 96), C(200, 190, 120)),
            new(220f, 294f, 70f, 0.7f, HornKind.Air, TrainEngine.Diesel, whine: 500f, squeal: 2600f, cabDamping: 0.4f)),
        new("Double_Deck_Commuter", "Double-Deck Commuter", TrainUnlock.Level, 6, 160, 580, 4200, 0, 0,
            new(TrainShape.DoubleDeck, C(200, 40, 48), C(245, 245, 245), C(110, 110, 118), C(34, 38, 52)),
            new(247f, 311f, 120f, 1.0f, HornKind.Air, TrainEngine.Electric, whine: 300f, squeal: 3300f, cabDamping: 0.6f)),
        new("Valley_Sprinter", "Valley Sprinter", TrainUnlock.Level, 9, 175, 390, 3300, 0, 0,
            new(TrainShape.SlopedCab, C(250, 246, 232), C(40, 150, 70), C(120, 132, 118), C(30, 50, 44)),
            new(294f, 370f, 118f, 0.85f, HornKind.Air, TrainEngine.Electric, whine: 400f, squeal: 3000f, cabDamping: 0.55f)),
        new("Heritage_Steam_7", "Heritage Steam 7", TrainUnlock.Silver, 16, 90, 240, 1100, 1400, 0,
            new(TrainShape.Steam, C(28, 30, 34), C(190, 40, 30), C(60, 60, 66), C(230, 200, 120)),
            new(440f, 523f, 55f, 0.6f, HornKind.Whistle, TrainEngine.Steam, whine: 300f, squeal: 2400f, cabDamping: 0.3f)),
        new("W7_Shinkansen", "Meridian High-Speed", TrainUnlock.Level, 12, 260, 930, 12000, 0, 0,
            new(TrainShape.BulletNose, C(246, 246, 240), C(60, 110, 200), C(196, 150, 70), C(28, 40, 70)),
            new(349f, 440f, 160f, 1.2f, HornKind.Chord, TrainEngine.Electric, whine: 560f, squeal: 3600f, cabDamping: 0.8f)),
        new("Highland_Railcar", "Highland Railcar", TrainUnlock.PlayTime, 1, 110, 150, 750, 0, 600,
            new(TrainShape.Diesel, C(150, 30, 36), C(238, 224, 190), C(96, 90, 86), C(40, 34, 30)),
            new(233f, 311f, 64f, 0.75f, HornKind.Air, TrainEngine.Diesel, whine: 460f, squeal: 2500f, cabDamping: 0.35f)),
        new("Metro_Aurora", "Metro Aurora", TrainUnlock.Level, 15, 150, 720, 5200, 0, 0,
            new(TrainShape.FlatCab, C(72, 64, 132), C(120, 220, 230), C(96, 98, 120), C(24, 26, 44)),
            new(262f, 349f, 132f, 0.95f, HornKind.Chord, TrainEngine.Electric, whine: 380f, squeal: 2900f, cabDamping: 0.5f)),
        new("Coastal_Express", "Coastal Express", TrainUnlock.Silver, 22, 200, 520, 7200, 2700, 0,
            new(TrainShape.BulletNose, C(20, 130, 150), C(250, 250, 250), C(90, 96, 110), C(20, 30, 44)),
            new(311f, 392f, 140f, 1.1f, HornKind.Chord, TrainEngine.Electric, whine: 480f, squeal: 3400f, cabDamping: 0.7f)),
    };

    /// <summary>
    /// The id goes in unchanged, so Metro_Aurora gives "Trains/Metro_Aurora" and renaming an id
    /// moves its record.
    /// </summary>
    public static string PathOf(string id) => Folder + "/" + id;

    public static void Register()
    {
        // The lambda captures this pass's own entry, so each path builds its own train and not the
        // last one of the loop.
        foreach (var entry in Entries) Resources.RegisterShared(PathOf(entry.id), () => Create(entry));
    }

    /// The records in catalogue order (the resource folder lists them by path).
    public static TrainInformation[] LoadAll() =>
        Entries.Select(e => Resources.Load<TrainInformation>(PathOf(e.id))
            ?? throw new InvalidOperationException("train record " + e.id + " is not registered")).ToArray();

    /// <summary>
    /// Of the ways to unlock a train only Silver leaves a mark here: Level and PlayTime rows both
    /// get SilverInApp false, and playMinutes stays behind in the entry. Heritage_Steam_7 comes out
    /// with SilverInApp true, price 1400 and level 16; Night_Local_DMU with false, 0 and 1. Each
    /// call paints a new icon, so callers that want the shared record load it by path.
    /// </summary>
    public static TrainInformation Create(TrainCatalogueEntry entry) => new()
    {
        TrainName = entry.name,
        IdTrainKey = entry.id,
        IdTrainInScene = IndexOf(entry.id),
        LvlOpen = entry.lvlOpen,
        MaxSpeed = entry.maxSpeedKmh,
        MaxPassagers = entry.seats,
        Power = entry.powerKw,
        InApp = false,
        SilverInApp = entry.unlock == TrainUnlock.Silver,
        SilverPrice = entry.silverPrice,
        IconTrain = TrainIconPainter.Paint(entry.id, entry.livery),
        HornAudio = TrainSoundSynth.Horn(entry.id, entry.voice),
        InsideAudio = TrainSoundSynth.Inside(entry.id, entry.voice),
        OverSpeedAudio = TrainSoundSynth.OverSpeed(entry.id),
        OutsideAudio = TrainSoundSynth.Outside(entry.id, entry.voice),
    };

    /// <summary>
    /// Gives the row's position: 0 for SNCF_Z_26500, 9 for Coastal_Express. A row inserted in the
    /// middle shifts the number of each train after it, while one added at the end leaves the
    /// others as they are.
    /// </summary>
    private static int IndexOf(string id)
    {
        // The match is exact and case-sensitive and the first one wins, so ids must be unique for
        // the numbers to be.
        for (var i = 0; i < Entries.Count; i++)
            if (Entries[i].id == id) return i;
        // Reached when Create is given an entry outside the table; its record is still built,
        // numbered -1.
        return -1;
    }

    /// <summary>
    /// Keeps the table short; a livery takes its four colours in the order body, stripe, roof,
    /// window.
    /// </summary>
    private static Color32 C(byte r, byte g, byte b) => new(r, g, b);
}
