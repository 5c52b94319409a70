/*
 * Holds the game's clocks as static fields that internal code writes and public getters read. The
 * getters deltaTime, time and timeAsDouble switch on inFixed, so the same game code sees step
 * values inside a fixed step and frame values outside it. Nothing here advances a total or applies
 * timeScale.
 */
namespace Commuter.Platform.Time;

/// Frame and fixed-step clocks; the runtime advances them, game code reads them.
public static class GameTime
{
    public const float defaultFixedDeltaTime = 0.02f;

    private static float scale = 1f;

    public static float timeScale
    {
        get => scale;
        // A negative scale is stored as 0: setting -0.5 reads back as 0.
        set => scale = value < 0 ? 0 : value;
    }

    public static float fixedDeltaTime = defaultFixedDeltaTime;
    public static float maximumDeltaTime = 1f / 3f;

    /// The wall clock for dates; real time since start-up comes from the frame loop, not from here.
    public static IClock clock = SystemClock.instance;

    /// <summary>
    /// Totals are doubles because a float sum turns coarse: past 131072 seconds neighbouring floats
    /// lie 1/64 s apart, about a frame.
    /// </summary>
    internal static double timeD, unscaledTimeD, fixedTimeD, realtimeD;
    internal static float frameDelta, unscaledDelta, smoothDelta;
    internal static bool inFixed;

    public static float deltaTime => inFixed ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => unscaledDelta;
    public static float smoothDeltaTime => smoothDelta;
    public static float time => (float)(inFixed ? fixedTimeD : timeD);
    public static double timeAsDouble => inFixed ? fixedTimeD : timeD;
    public static float unscaledTime => (float)unscaledTimeD;
    public static double unscaledTimeAsDouble => unscaledTimeD;
    public static float fixedTime => (float)fixedTimeD;
    public static float realtimeSinceStartup => (float)realtimeD;
    public static double realtimeSinceStartupAsDouble => realtimeD;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => inFixed;

    /// <summary>
    /// Restores the publicly settable values too, including a replaced clock.
    /// </summary>
    internal static void Reset()
    {
        scale = 1f;
        fixedDeltaTime = defaultFixedDeltaTime;
        maximumDeltaTime = 1f / 3f;
        clock = SystemClock.instance;
        timeD = unscaledTimeD = fixedTimeD = realtimeD = 0;
        frameDelta = unscaledDelta = smoothDelta = 0;
        inFixed = false;
        frameCount = 0;
    }
}
