using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using PlixLogging;

namespace Commuter.Tests.Services;

[Collection("Scene")]
public sealed class PlixLoggerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("X", "X ")]
    [InlineData("X ", "X ")]
    [InlineData("MP: ", "MP: ")]
    [InlineData("CMS", "CMS ")]
    [InlineData("", " ")]
    [InlineData(null, "")]
    public void PrefixEndsWithOneBlank(string? prefix, string expected) =>
        Assert.Equal(expected, PlixLogger.GetInstance(prefix).logPrefix);

    [Fact]
    public void LinesArePrefixPlusMessageAtTheirLevelAndExceptionsBare()
    {
        var log = AppLog.StartCapture();
        var logger = PlixLogger.GetInstance("PlixManager:");

        logger.Log("ready");
        logger.LogWarning("slow");
        logger.LogError("failed");
        logger.Log(null);
        logger.LogException(null);
        logger.LogException(new InvalidOperationException("boom"));

        Assert.Equal(new[]
        {
            (LogKind.Log, "PlixManager: ready"),
            (LogKind.Warning, "PlixManager: slow"),
            (LogKind.Error, "PlixManager: failed"),
            (LogKind.Exception, "InvalidOperationException: boom"),
        }, log.Select(e => (e.kind, e.text)));
        Assert.NotSame(logger, PlixLogger.GetInstance("PlixManager:"));
    }

    [Fact]
    public void TheFullListKeepsTheNewest300()
    {
        for (var i = 1; i <= 301; i++) PlixLogger.Logger.HandleLog("line " + i, "", LogKind.Log);

        Assert.Equal(300, PlixLoggerConsole.logs!.Count);
        Assert.Equal("line 2", PlixLoggerConsole.logs[0].message);
        Assert.Equal("line 301", PlixLoggerConsole.logs[^1].message);
        Assert.Equal(300, PlixLoggerConsole.collapsedLogs!.Count);
        Assert.Equal("line 2", PlixLoggerConsole.collapsedLogs[0].message);
    }

    [Fact]
    public void TheCollapsedListDropsItsOldestWhenFullEvenForARepeat()
    {
        for (var i = 1; i <= 300; i++) PlixLogger.Logger.HandleLog("line " + i, "", LogKind.Log);

        PlixLogger.Logger.HandleLog("line 300", "", LogKind.Log);

        var collapsed = PlixLoggerConsole.collapsedLogs!;
        Assert.Equal(299, collapsed.Count);
        Assert.Equal("line 2", collapsed[0].message);
        Assert.Equal(2, collapsed[^1].logCount);
    }

    [Fact]
    public void RepeatsCollapseByTextAndStackTrace()
    {
        var h = PlixLogger.Logger;
        h.HandleLog("same", "at A", LogKind.Warning);
        h.HandleLog("other", "at A", LogKind.Log);
        h.HandleLog("same", "at A", LogKind.Warning);
        h.HandleLog("same", "at B", LogKind.Warning);
        h.HandleLog("same", "at A", LogKind.Warning);

        Assert.Equal(5, PlixLoggerConsole.logs!.Count);
        Assert.Equal(new[] { ("same", "at A", 3), ("other", "at A", 1), ("same", "at B", 1) },
            PlixLoggerConsole.collapsedLogs!.Select(l => (l.message, l.stackTrace, l.logCount)));
    }

    [Theory]
    [InlineData("[12/26/2026 08:38:19] Starts with plugins:", "[12/26/2026 08:38:19] ", "Starts with plugins:")]
    [InlineData("[2026-12-26 08:38:19] hello", "[12/26/2026 08:38:19] ", "hello")]
    [InlineData("[12/26/2026 08:38:19] ", "[12/26/2026 08:38:19] ", "")]
    [InlineData("short line", "", "short line")]
    [InlineData("twenty-one characters", "", "twenty-one characters")]
    [InlineData("[not a date at all..] text", "", "[not a date at all..] text")]
    public void TheTimeStampIsSplitOffOnlyWhenItReadsAsADate(string line, string stamp, string message)
    {
        PlixLogger.Logger.HandleLog(line, "", LogKind.Log);

        var entry = PlixLoggerConsole.logs![0];
        Assert.Equal((stamp, message, 1, LogKind.Log), (entry.timestamp, entry.message, entry.logCount, entry.type));
    }
}
