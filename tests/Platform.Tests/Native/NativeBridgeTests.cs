/*
 * Checks the C# side of the Java bridge against scripted plug-ins and the host's own Java objects.
 * A test registers a class with NativeRegistry, opens it by name with JavaClass.Open and calls it,
 * and the bridge converts each answer to the type asked for. Failures along that path, from an
 * unknown class to a plug-in bug, must surface as NativeException. The registry is static, so each
 * test starts with a new HeadlessHost, which clears it.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Native;

namespace Commuter.Platform.Tests.Native;

[Collection("Scene")]
public sealed class NativeBridgeTests
{
    private const string Analytics = "com.orv.velmanalytic.VelmAnalytic";

    private sealed class Thing : INativeObject
    {
        public object? Call(string method, object?[] args) => method == "name" ? "thing" : null;
    }

    /// <summary>
    /// Answers are a fixed value or a function of the arguments. The long 7 and the double 0.25 are
    /// later asked for as int and float, so they exercise numeric conversion.
    /// </summary>
    private static ScriptedNativeClass Plugin() => new ScriptedNativeClass()
        .On("getVersion", "2.1")
        .On("isReady", true)
        .On("count", 7L)
        .On("ratio", 0.25)
        .On("make", new Thing())
        .On("echo", args => args[0])
        .On("explode", _ => throw new InvalidOperationException("plug-in bug"))
        .Field("build", 42);

    [Fact]
    public void UnknownClassesThrow()
    {
        using var host = new HeadlessHost();
        // Nothing has been registered for this name, so opening fails at once instead of at the
        // first call. Constructing an unknown class behaves the same way.
        Assert.Throws<NativeException>(() => JavaClass.Open("com.orv.nothing.Here"));
        Assert.Throws<NativeException>(() => new JavaObject("java.util.TreeMap"));
    }

    [Fact]
    public void StaticCallsAnswerInTheAskedType()
    {
        using var host = new HeadlessHost();
        NativeRegistry.Register(Analytics, Plugin());
        using var cls = JavaClass.Open(Analytics);

        Assert.Equal("2.1", cls.CallStatic<string>("getVersion"));
        Assert.True(cls.CallStatic<bool>("isReady"));
        Assert.Equal(7, cls.CallStatic<int>("count"));
        Assert.Equal(0.25f, cls.CallStatic<float>("ratio"));
        Assert.Equal("thing", cls.CallStatic<JavaObject>("make")!.Call<string>("name"));
        // A scripted class answers null for a method it was not given, and null becomes the
        // default of the type asked for: null for string, false for bool.
        Assert.Null(cls.CallStatic<string>("unscripted"));
        Assert.False(cls.CallStatic<bool>("unscripted"));
        Assert.Equal(42, cls.GetStatic<int>("build"));
        cls.CallStatic("logEvent", "StarLevel", 1, 2.5f, null);
        // The answer "2.1" cannot become an int, and that is reported as a NativeException, not as
        // a format or cast error.
        Assert.Throws<NativeException>(() => cls.CallStatic<int>("getVersion"));
    }

    [Fact]
    public void CallsAreRecordedInOrderWithTheirArgumentsOnlyWhenAskedFor()
    {
        using var host = new HeadlessHost();
        NativeRegistry.Register(Analytics, Plugin());
        // Recording is off until asked for, so this call must leave no trace in the list.
        JavaClass.Open(Analytics).CallStatic("logEvent", "before the record");
        Assert.Empty(NativeRegistry.calls);

        NativeRegistry.recordCalls = true;
        var args = new object?[] { "event", 3 };
        JavaClass.Open(Analytics).CallStatic("logEvent", args);
        // The array is passed as the params array itself, so caller and bridge share it. The
        // record must hold its own copy, or the text below would show "changed later" in place of
        // "event".
        args[0] = "changed later";
        JavaClass.Open(Analytics).CallStatic<string>("getVersion");

        Assert.Equal(new[] { "CallStatic com.orv.velmanalytic.VelmAnalytic.logEvent(event, 3)", "CallStatic com.orv.velmanalytic.VelmAnalytic.getVersion()" },
            NativeRegistry.calls.Select(c => c.ToString()));
    }

    [Fact]
    public void InjectedAndPluginFaultsSurfaceAsNativeExceptions()
    {
        using var host = new HeadlessHost();
        NativeRegistry.Register(Analytics, Plugin());
        NativeRegistry.recordCalls = true;
        var cls = JavaClass.Open(Analytics);

        var bug = Assert.Throws<NativeException>(() => cls.CallStatic("explode"));
        // The plug-in's own exception is wrapped, and the cause stays available as the inner
        // exception.
        Assert.IsType<InvalidOperationException>(bug.InnerException);

        // An injected fault takes precedence over the scripted answer for that class and member.
        NativeRegistry.InjectFault(Analytics, "getVersion", new TimeoutException("device busy"));
        var injected = Assert.Throws<NativeException>(() => cls.CallStatic<string>("getVersion"));
        Assert.Contains("device busy", injected.Message);
        // Calls that throw are recorded too: one for explode and one for getVersion.
        Assert.Equal(2, NativeRegistry.calls.Count(c => c.member == "getVersion" || c.member == "explode"));

        // Passing null removes the fault, and the scripted answer comes back.
        NativeRegistry.InjectFault(Analytics, "getVersion", null);
        Assert.Equal("2.1", cls.CallStatic<string>("getVersion"));
    }

    [Fact]
    public void PlayerActivityAndHostObjects()
    {
        using var host = new HeadlessHost();
        // This class opens without being registered by the test. Unlike an unscripted method, a
        // static field it does not have throws.
        var player = JavaClass.Open("com.orv.player.Player");
        Assert.NotNull(player.GetStatic<JavaObject>("currentActivity"));
        Assert.Throws<NativeException>(() => player.GetStatic<JavaObject>("nothing"));

        using var map = new JavaObject("java.util.HashMap");
        using var text = new JavaObject("java.lang.String", "Поезд");
        // As in Java, put returns the value it replaces: null at first, then the old text. The
        // second key is a wrapped Java string and must equal the plain "LevelNum", otherwise the
        // map would end up with three entries.
        Assert.Null(map.Call<object>("put", "LevelNum", text));
        Assert.Equal("Поезд", map.Call<string>("put", new JavaObject("java.lang.String", "LevelNum"), "2"));
        map.Call("put", "other", 5);
        Assert.Equal(2, map.Call<int>("size"));
        Assert.Equal(new[] { "LevelNum=2", "other=5" }, map.As<JavaHashMap>()!.Entries.Select(e => $"{e.Key}={e.Value}"));
        Assert.Throws<NativeException>(() => map.Call("putAll"));

        // After an explicit Dispose further calls throw. The using declaration disposes the map
        // again at the end of the test, so a second Dispose has to be harmless.
        map.Dispose();
        Assert.Throws<NativeException>(() => map.Call("size"));
    }

    [Fact]
    public void ANewHostForgetsPluginsCallsAndFaults()
    {
        using (new HeadlessHost())
        {
            NativeRegistry.Register(Analytics, Plugin());
            // "<init>" stands for the constructor, so under this fault creating a HashMap would
            // throw. The last line of the test creates one to prove the fault is gone.
            NativeRegistry.InjectFault("java.util.HashMap", "<init>", new Exception("x"));
            NativeRegistry.deliverOnWorkerThread = true;
            NativeRegistry.recordCalls = true;
            // Leaves one entry in the call list, without which the later check for an empty list
            // would prove nothing.
            JavaClass.Open(Analytics).CallStatic("logEvent");
        }
        using var host = new HeadlessHost();
        Assert.False(NativeRegistry.IsRegistered(Analytics));
        Assert.Empty(NativeRegistry.calls);
        Assert.False(NativeRegistry.deliverOnWorkerThread);
        Assert.False(NativeRegistry.recordCalls);
        using var map = new JavaObject("java.util.HashMap");
    }
}
