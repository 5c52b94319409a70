/*
 * Checks which addresses Application.OpenUrl passes on and how the launcher process is described.
 * RecordingUrlOpener takes the place of the real opener after the host is created, so the tests
 * read the planned launch from its list and no browser starts. The last two tests use
 * ProcessUrlOpener directly.
 */
using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Tests.AppTests;

[Collection("Scene")]
public sealed class OpenUrlTests
{
    /// <summary>
    /// The rows cover other schemes, relative addresses, a missing host, too few slashes, a line
    /// break inside the address, a leading option, and empty or null input.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/system32/calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("/relative/path")]
    [InlineData("relative.html")]
    [InlineData("//example.com/protocol-relative")]
    [InlineData("http")]
    [InlineData("http:")]
    [InlineData("http://")]
    [InlineData("http:///path-without-host")]
    [InlineData("http:example.com")]
    [InlineData("https:/example.com")]
    [InlineData("http://example.com/\nnext line")]
    [InlineData("-h http://example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void RefusesAnythingButAbsoluteHttpWithAHost(string? url)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        Application.urlOpener = opener;
        AppLog.StartCapture();

        Assert.False(Application.OpenUrl(url));

        // A refusal must come before the opener is reached, not only show in the return value.
        Assert.Empty(opener.launches);
        Assert.True(AppLog.Contains("OpenUrl refused", LogKind.Warning));
    }

    /// <summary>
    /// The address is trimmed and normalized before launch: scheme and host go to lower case and
    /// spaces become %20. The semicolon stays, and the whole text remains a single argument.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/policy?lang=ru&x=1", "https://example.com/policy?lang=ru&x=1")]
    [InlineData("HTTPS://Example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("  https://example.com/x  ", "https://example.com/x")]
    public void AcceptsHttpAndHttpsAsOneArgumentOfTheLauncher(string url, string passed)
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        Application.urlOpener = opener;

        Assert.True(Application.OpenUrl(url));

        var (program, arguments) = Assert.Single(opener.launches);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", program);
        Assert.Equal(new[] { passed }, arguments);
    }

    [Fact]
    public void TheRealLauncherUsesNoShellAndAnArgumentList()
    {
        // With an argument list and no shell, "&" and "$(id)" reach the program as plain text.
        // Arguments must stay empty, because Process.Start rejects a start info that fills both.
        var info = ProcessUrlOpener.StartInfo("xdg-open", new[] { "https://example.com/?a=1&b=$(id)" });
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(new[] { "https://example.com/?a=1&b=$(id)" }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void ALauncherThatCannotStartIsReportedAsFailure()
    {
        using var host = new HeadlessHost();
        AppLog.StartCapture();
        // The random name ensures that no such program exists. The failed start must come back as
        // false with a warning, not as an exception.
        Assert.False(ProcessUrlOpener.instance.Launch("/nonexistent/url-handler-" + Guid.NewGuid().ToString("N"), new[] { "https://example.com/" }));
        Assert.True(AppLog.Contains("Could not start", LogKind.Warning));
    }
}
