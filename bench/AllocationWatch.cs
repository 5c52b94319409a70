using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.World;

namespace Commuter.Bench;

/// What each frame of a drive allocated, every frame counted, told apart by what the frame did: made or removed
/// passengers (they may allocate), made or removed other objects (road cars), or neither (must allocate nothing,
/// shown texts that change included). Reading the counts allocates; call `After` outside the bytes measured.
public sealed class AllocationWatch
{
    private readonly Runtime runtime;
    private long objects;
    private int passengers;
    // Read by name, so `--against` still builds against commits from before the count existed.
    private readonly Func<long> madeOrRemoved;
    public int frames, allocatingFrames, passengerAllocating, quietAllocating, carsAllocating;
    public long bytes, worst, quietBytes;
    // The frames that made or removed nothing are the ones to find, so only they are listed.
    public readonly List<(double at, long bytes, bool objects)> allocating = new(64);

    public AllocationWatch(Runtime runtime)
    {
        this.runtime = runtime;
        // A collection hands back the room left in this thread's allocation block from the level's set-up. Left in
        // place, the first collection in mid-drive (started by any thread) counts that room as allocated in whatever
        // frame it falls: a frame of a few kilobytes that allocated nothing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var count = typeof(Runtime).GetProperty("objectsMadeOrRemoved");
        madeOrRemoved = count != null ? (Func<long>)Delegate.CreateDelegate(typeof(Func<long>), runtime, count.GetGetMethod()!)
            : () => runtime.liveObjectCount;
        objects = madeOrRemoved();
        passengers = Passengers();
    }

    /// The frame at `at` seconds allocated `bytes`.
    public void After(double at, long bytes)
    {
        frames++;
        this.bytes += bytes;
        worst = Math.Max(worst, bytes);
        if (bytes > 0) allocatingFrames++;
        var now = madeOrRemoved();
        var objectsFrame = now != objects;
        objects = now;
        // Only a frame that made or removed objects is asked about passengers: counting them walks the scene.
        var passengerFrame = false;
        if (objectsFrame)
        {
            var people = Passengers();
            passengerFrame = people != passengers;
            passengers = people;
        }
        if (bytes == 0) return;
        if (passengerFrame) { passengerAllocating++; return; }
        quietAllocating++;
        quietBytes += bytes;
        if (objectsFrame) carsAllocating++;
        if (!objectsFrame && allocating.Count < allocating.Capacity) allocating.Add((at, bytes, objectsFrame));
    }

    private static int Passengers() => EngineObject.FindObjectsOfType<PassangerController>(includeInactive: true).Count;

    /// Every frame of the drive, and those without a passenger made or removed apart; the figures `--against` compares.
    public void Report(string mode)
    {
        Console.WriteLine($"{mode}: {frames} frames of the drive, every one counted: {allocatingFrames} allocated (target 0), " +
            $"{bytes} bytes in all, at most {worst} in one; {passengerAllocating} of them made or removed passengers");
        Console.WriteLine($"{mode}: {quietAllocating} of the frames without a passenger made or removed allocated, {quietBytes} bytes in all (target 0); " +
            $"{carsAllocating} of them made or removed other objects (road cars)" +
            (allocating.Count == 0 ? "" : ": " + string.Join(", ", allocating.Select(f => $"{f.at:F1} s {f.bytes} B{(f.objects ? " (objects)" : "")}"))));
        Figures.Print($"{mode}, drive frames allocating", allocatingFrames, "frames");
        Figures.Print($"{mode}, frames allocating without a passenger made or removed", quietAllocating, "frames");
        Figures.Print($"{mode}, of them making or removing other objects", carsAllocating, "frames");
    }
}
