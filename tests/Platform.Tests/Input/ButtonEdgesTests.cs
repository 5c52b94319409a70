/*
 * Checks the queue that spreads a button's presses and releases over frames, so that a quick click
 * isn't lost. Record takes each event as it comes, and TryTake hands out at most one edge per
 * call, the oldest first.
 */
using Commuter.Platform.Input;

namespace Commuter.Platform.Tests.Input;

public class ButtonEdgesTests
{
    // Each frame: the events recorded before it ("d" down, "u" up), then the edge it hands out ("-" none).
    [Theory]
    [InlineData("du,,", "d,u,-")]
    [InlineData("d,ud,,", "d,u,d,-")]
    [InlineData("d,,u,", "d,-,u,-")]
    [InlineData("dudu,,,,", "d,u,d,u,-")]
    [InlineData("du,du,,,", "d,u,d,u,-")]
    [InlineData("dd,u,uu,", "d,u,-,-")]
    [InlineData("u,,", "-,-,-")]
    public void EachFrameHandsOutOneEdgeInOrder(string recorded, string expected)
    {
        var edges = new ButtonEdges();
        var got = new List<string>();
        foreach (var frame in recorded.Split(','))
        {
            // Events go in before the frame's single take, so a lone press shows in its own frame.
            // With \"d,ud,,\" frame 2 records two edges and hands out the release; the new press
            // waits for frame 3. A repeated \"d\" or \"u\" changes nothing and adds no edge.
            foreach (var e in frame) edges.Record(e == 'd');
            got.Add(edges.TryTake(out var down) ? down ? "d" : "u" : "-");
        }
        Assert.Equal(expected, string.Join(",", got));
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void ABurstPastTheQueueStillAlternatesAndEndsInTheLastState(int events, bool endsDown)
    {
        var edges = new ButtonEdges();
        // Even steps press and odd ones release: 20 events end released, 21 end pressed. Whatever
        // a full queue drops, the edges left must still alternate, starting with a press.
        for (var i = 0; i < events; i++) edges.Record(i % 2 == 0);
        var expect = true;
        // Starts as null so that a queue handing out nothing fails the check below.
        bool? final = null;
        while (edges.TryTake(out var down))
        {
            Assert.Equal(expect, down);
            expect = !expect;
            final = down;
        }
        Assert.Equal(endsDown, final);
        Assert.Equal(endsDown, edges.Down);
    }
}
