/*
 * Pins down the contract of the name-keyed static event bus and of the small typed message
 * channels. Handlers write into a shared call list, and the bus's complaints are read back from
 * the captured log, so a test can check both who was called and what was warned about. A new host
 * empties the bus, which lets tests reuse event names without hearing each other's listeners.
 */
using Commuter.Core;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Tests.Core;

[Collection("Scene")]
public sealed class EventAgregatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<LogEntry> log = AppLog.StartCapture();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    private void Door() => calls.Add("door");

    private void Seat() => calls.Add("seat");

    /// <summary>
    /// Narrows the captured log to warnings, in the order they were written, so other log kinds
    /// can't upset the exact comparisons.
    /// </summary>
    private List<string> Warnings() => log.Where(e => e.kind == LogKind.Warning).Select(e => e.text).ToList();

    [Fact]
    public void AnAbsentNameWarnsAndCallsNothing()
    {
        EventAgregator.Invoke("UpdateKeyLabels");

        Assert.Equal(new[] { "you tried to call event named: UpdateKeyLabels , but it's absent or it was removed." }, Warnings());
    }

    [Fact]
    public void AnEmptiedNameWarnsThatItHasNoMethods()
    {
        EventAgregator.AddListener("OpenDoors", Door);
        // Removing the last listener leaves the name known to the bus but empty. That is why the
        // warning differs from the one for a name that was never added.
        EventAgregator.RemoveListener("OpenDoors", Door);

        EventAgregator.Invoke("OpenDoors");

        Assert.Empty(calls);
        Assert.Equal(new[] { "Event OpenDoors not contain any metods" }, Warnings());
    }

    [Fact]
    public void HandlersRunInRegistrationOrderAndOneRemovalTakesOneRegistration()
    {
        EventAgregator.AddListener("CloseDoors", Door);
        EventAgregator.AddListener("CloseDoors", Seat);
        EventAgregator.AddListener("CloseDoors", Door);
        EventAgregator.Invoke("CloseDoors");
        Assert.Equal(new[] { "door", "seat", "door" }, calls);

        calls.Clear();
        // Door is registered first and third. The order left is door, seat, so the removal took
        // the later registration; taking the earlier one would have left seat, door.
        EventAgregator.RemoveListener("CloseDoors", Door);
        EventAgregator.Invoke("CloseDoors");
        Assert.Equal(new[] { "door", "seat" }, calls);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void RemovingAnUnknownNameIsSilentButTheArgumentFormWarns()
    {
        EventAgregator.RemoveListener("StopTrain", Door);
        Assert.Empty(Warnings());

        // The explicit object parameter selects the overload for handlers with an argument. Unlike
        // the plain form above, it warns when the name is unknown.
        EventAgregator.RemoveListener("StopTrain", (object _) => { });
        Assert.Equal(new[] { "you tried to remove event named: StopTrain , but it's absent or it was removed." }, Warnings());
    }

    [Fact]
    public void AListenerAddedDuringARaiseHearsOnlyLaterRaises()
    {
        // This handler adds Seat again on each raise. The first raise gives only "first"; the
        // second gives "first" and one "seat", because the Seat added during the second raise has
        // to wait for a third.
        EventAgregator.AddListener("CloseDoors", () =>
        {
            calls.Add("first");
            EventAgregator.AddListener("CloseDoors", Seat);
        });

        EventAgregator.Invoke("CloseDoors");
        Assert.Equal(new[] { "first" }, calls);
        EventAgregator.Invoke("CloseDoors");
        Assert.Equal(new[] { "first", "first", "seat" }, calls);
    }

    [Fact]
    public void ArgumentFormPassesTheValue()
    {
        object? got = null;
        EventAgregator.AddListener("StationStart", (object a) => got = a);
        EventAgregator.Invoke("StationStart", 3);
        Assert.Equal(3, got);
        // Nothing listens to "Departure", so the form with an argument warns about an absent name
        // too. The single warning also shows that the delivered "StationStart" call logged none.
        EventAgregator.Invoke("Departure", "x");
        Assert.Single(Warnings());
    }

    [Fact]
    public void ANewHostStartsWithAnEmptyBus()
    {
        EventAgregator.AddListener("OpenDoors", Door);
        // The second host starts while the first is still alive, so it is the start of a host, not
        // the disposal of the old one, that clears the bus here.
        using var next = new HeadlessHost();
        var nextLog = AppLog.StartCapture();

        EventAgregator.Invoke("OpenDoors");

        Assert.Empty(calls);
        Assert.Contains(nextLog, e => e.text.StartsWith("you tried to call event named: OpenDoors"));
    }

    [Fact]
    public void ChannelsDeliverToEveryListenerAndNeedNone()
    {
        var channel = new MessageBool();
        channel.Send(true);   // no listener: nothing happens

        var got = new List<bool>();
        Action<bool> listener = got.Add;
        channel.OnSent += listener;
        channel.OnSent += v => got.Add(!v);
        // The first listener adds true and the second adds its negation, false. After the first is
        // removed, Send(false) reaches only the second, which adds true, giving true, false, true.
        channel.Send(true);
        channel.OnSent -= listener;
        channel.Send(false);

        Assert.Equal(new[] { true, false, true }, got);
        var train = new MessageString();
        string? id = null;
        train.OnSent += s => id = s;
        train.Send("SNCF_Z_26500");
        Assert.Equal("SNCF_Z_26500", id);
    }
    // A listener that comes or goes during a call is heard from the next call on, as with a combined delegate; a
    // crowd coming and going once the bus has room for it allocates nothing, calls and all.
    [Fact]
    public void ACallGoesToThoseListeningWhenItBeganAndComingAndGoingAllocatesNothing()
    {
        EventAgregator.EventHandler door = Door, seat = Seat;
        // In the first call "leaves" removes door and "joins" adds seat, yet door is still heard
        // and seat is not, since the call keeps the listeners it began with. Taking out "joins"
        // then leaves "leaves" and seat for the second call.
        EventAgregator.EventHandler leaves = () => { calls.Add("leaves"); EventAgregator.RemoveListener("StartTrain", door); };
        EventAgregator.EventHandler joins = () => { calls.Add("joins"); EventAgregator.AddListener("StartTrain", seat); };
        EventAgregator.AddListener("StartTrain", leaves);
        EventAgregator.AddListener("StartTrain", joins);
        EventAgregator.AddListener("StartTrain", door);
        EventAgregator.Invoke("StartTrain");
        Assert.Equal(new[] { "leaves", "joins", "door" }, calls);
        calls.Clear();
        EventAgregator.RemoveListener("StartTrain", joins);
        EventAgregator.Invoke("StartTrain");
        Assert.Equal(new[] { "leaves", "seat" }, calls);

        // Room for all 64 is reserved before measuring, so growth of the listener storage falls
        // outside the measured stretch.
        EventAgregator.KeepRoom("OpenDoors", 64);
        // One delegate is shared by the whole crowd, and ToArray builds the array before the first
        // reading. Creating delegates or a lazy sequence inside the measured part would count as
        // allocation and fail the test.
        EventAgregator.EventHandler quiet = () => { };
        var crowd = Enumerable.Range(0, 64).Select(_ => quiet).ToArray();
        // The counter covers only the current thread, so work on other threads can't disturb it.
        // The expected difference is exactly zero bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var h in crowd) EventAgregator.AddListener("OpenDoors", h);
        EventAgregator.Invoke("OpenDoors");
        foreach (var h in crowd) EventAgregator.RemoveListener("OpenDoors", h);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
