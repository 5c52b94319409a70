/*
 * Covers the static Application state: quitting, overrides, pause and focus notices, and quality
 * level. That state is shared by the whole process, so the class is in the "Scene" collection, and
 * most tests open a HeadlessHost, which resets it. A test therefore sets its overrides and
 * listeners after creating the host.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.AppTests;

[Collection("Scene")]
public sealed class ApplicationTests
{
    [Fact]
    public void QuitMayBeCalledManyTimesButRaisesOnce()
    {
        using var host = new HeadlessHost();
        var raised = 0;
        Application.quitting += () => raised++;
        Assert.False(Application.quitRequested);

        Application.Quit(3);
        // Later calls are ignored completely: the exit code stays 3 and the event is not raised
        // again.
        Application.Quit(7);
        Application.Quit();

        Assert.True(Application.quitRequested);
        Assert.Equal(3, Application.exitCode);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void QuitFromManyThreadsRaisesOnce()
    {
        using var host = new HeadlessHost();
        var raised = 0;
        // The counter is atomic so that a double raise from two threads cannot be lost. The exit
        // code is not checked, since any of the 64 calls may come first.
        Application.quitting += () => Interlocked.Increment(ref raised);
        Parallel.For(0, 64, i => Application.Quit(i));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ANewHostStartsWithCleanApplicationState()
    {
        // The first host is used only to leave changes behind, and is disposed before the second
        // one starts.
        using (new HeadlessHost())
        {
            Application.Quit(2);
            Application.languageOverride = SystemLanguage.German;
            Application.reachabilityOverride = NetworkReachability.NotReachable;
            Application.urlOpener = new RecordingUrlOpener();
            Application.pauseChanged += _ => throw new InvalidOperationException("stale listener");
            Screen.SetSize(640, 480);
            QualitySettings.SetQualityLevel(0);
        }
        using var host = new HeadlessHost();
        Assert.False(Application.quitRequested);
        Assert.Equal(0, Application.exitCode);
        Assert.Null(Application.languageOverride);
        Assert.Null(Application.reachabilityOverride);
        Assert.IsType<ProcessUrlOpener>(Application.urlOpener);
        // A listener left over from the first host would throw here.
        Application.NotifyPause(true);
        Assert.Equal(Screen.defaultWidth, Screen.width);
        Assert.Equal(5, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void OverridesWinOverDetection()
    {
        using var host = new HeadlessHost();
        Application.languageOverride = SystemLanguage.ChineseTraditional;
        Application.reachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(SystemLanguage.ChineseTraditional, Application.systemLanguage);
        // The cast also pins the number behind the enum member, not just its name.
        Assert.Equal(1, (int)Application.internetReachability);
    }

    [Fact]
    public void PauseAndFocusNoticesReachEveryListener()
    {
        // With propagation off, a listener's exception is logged instead of ending the test. The
        // faulty listener stands between two others to show that the one after it is still called.
        using var host = new HeadlessHost(propagateExceptions: false);
        var seen = new List<string>();
        Application.pauseChanged += p => seen.Add("pause " + p);
        Application.pauseChanged += _ => throw new InvalidOperationException("listener fault");
        Application.pauseChanged += p => seen.Add("pause2 " + p);
        Application.focusChanged += f => seen.Add("focus " + f);
        AppLog.StartCapture();

        Application.NotifyPause(true);
        Application.NotifyFocus(false);

        Assert.Equal(new[] { "pause True", "pause2 True", "focus False" }, seen);
        Assert.True(AppLog.Contains("listener fault", LogKind.Exception));
    }

    /// <summary>
    /// There are six levels, 0 to 5, so -3 becomes 0 and 9 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    public void QualityLevelIsClamped(int asked, int expected)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.Equal(6, QualitySettings.names.Count);
    }

    [Fact]
    public void PlatformAndFlags()
    {
        Assert.False(Application.isEditor);
        Assert.False(Device.isIpad);
        Assert.False(Device.isIphoneX);
        // The platform value is pinned on Linux only; elsewhere the property is compared with
        // itself.
        Assert.Equal(OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer : Application.platform, Application.platform);
        Assert.False(string.IsNullOrEmpty(Application.version));
    }
}
