/*
 * Samples the frame rate in an endless routine and draws the latest label through the immediate
 * GUI. Awake fixes the rectangle, Start launches Refresh, and Refresh calls Measure, which updates
 * the extremes and the label that OnGUI draws.
 */
using System.Collections;
using Commuter.Platform.App;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using Commuter.Platform.UI;

namespace Commuter.Core;

/// On-screen frames per second with the lowest and highest seen; "Pause" while the game does not run at speed 1.
public sealed class SimpleFpsCounter : Behaviour
{
    public Rect InfoRect = new(0.01f, 0.01f, 0.25f, 0.1f);
    public int Depth = -100;
    public float RefreshRate = 0.1f;
    public string label = "";
    public int count;
    public int min = int.MaxValue;
    /// <summary>
    /// The extremes start inverted so that the first sample replaces both.
    /// </summary>
    public int max = int.MinValue;

    public Rect drawRect;
    public GuiStyle style = new() { fontSize = 32, fontStyle = FontStyle.Bold };

    protected override void Awake()
    {
        // InfoRect holds fractions of the shorter screen side: on 1920x1080, a width of 0.25 gives
        // 270.
        float side = Math.Min(Screen.width, Screen.height);
        drawRect = new Rect(InfoRect.x * side, InfoRect.y * side, InfoRect.width * side, InfoRect.height * side);
    }

    protected override void Start() => StartRoutine(Refresh());

    private IEnumerator Refresh()
    {
        var wait = Wait.Seconds(RefreshRate);
        while (true)
        {
            // Read before the wait, so a speed change during it counts only on the next pass.
            var atSpeed = GameTime.timeScale == 1f;
            if (!atSpeed) label = "Pause";
            yield return wait;
            if (!atSpeed) continue;
            Measure();
            // At speed 1 a pass waits twice, so the default 0.1 gives one sample about every 0.2
            // s.
            yield return wait;
        }
    }

    private void Measure()
    {
        count = (int)MathF.Round(1f / GameTime.deltaTime);
        min = Math.Min(min, count);
        max = Math.Max(max, count);
        label = "FPS: " + count + " (" + min + "-" + max + ")";
    }

    protected override void OnGUI()
    {
        Gui.depth = Depth;
        Gui.Label(drawRect, label, style);
    }
}
