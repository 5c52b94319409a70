/*
 * Works out the cost of walking figures by switching parts of them off and comparing frame times.
 * One scene is used throughout: bytes are counted first with everything running, then `Measure` is
 * called with both parts on, with animators off, with agents off and with both off. Subtracting
 * the last from the two partial runs and dividing by the number of people gives the cost of each
 * part.
 */
using System.Diagnostics;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Navigation;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;

namespace Commuter.Bench;

/// A full station's people, headless: what the navigation and animation phases cost per agent and per animator in a
/// frame, and what a frame allocates once they all walk.
public static class PeopleBench
{
    private const int people = 60;
    private const int frames = 3000;

    public static int Run()
    {
        using var host = new HeadlessHost(propagateExceptions: true);
        List<SceneObject>? figures = null;
        SceneManager.AddToBuild("people", () => figures = PeopleScene.Build(walkers: people, standing: 0, seated: 0));
        SceneManager.LoadFirst();
        host.RunFrames(600);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        var both = Measure(host);
        foreach (var f in figures!) f.GetComponent<Animator>()!.enabled = false;
        var agentsOnly = Measure(host);
        foreach (var f in figures) f.GetComponent<Animator>()!.enabled = true;
        // `Stroller` goes off together with the agents, so its own cost is part of the per-agent
        // figure.
        foreach (var f in figures) f.GetComponent<Stroller>()!.enabled = false;
        foreach (var f in figures) f.GetComponent<NavMeshAgent>()!.enabled = false;
        var animatorsOnly = Measure(host);
        foreach (var f in figures) f.GetComponent<Animator>()!.enabled = false;
        var neither = Measure(host);

        // For example, 0.9 ms with agents only and 0.3 ms with neither leaves 0.6 ms over 60
        // people, printed as 10.0 µs.
        var agent = (agentsOnly - neither) / people;
        var animator = (animatorsOnly - neither) / people;
        Console.WriteLine($"people: {people} walking figures: {both:F3} ms a frame in all; {agent * 1000:F1} µs per agent, {animator * 1000:F1} µs per animator " +
                          $"(frame without them {neither:F3} ms)");
        Console.WriteLine($"people: {bytes:F1} bytes allocated per frame while they walk, plan and give way (target 0)");
        return 0;
    }

    private static double Measure(HeadlessHost host)
    {
        // Lets the frame settle after components were switched, outside the timed stretch.
        host.RunFrames(120);
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
