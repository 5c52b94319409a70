using Commuter.Services;

namespace Commuter.Tests.Services;

public sealed class RemoteAddressTests
{
    [Theory]
    [InlineData("https://config.commuter.invalid/api/v1/get-config", true)]
    [InlineData("https://10.0.0.7/api", true)]
    [InlineData("http://127.0.0.1:8080/api", true)]
    [InlineData("http://127.9.9.9/api", true)]
    [InlineData("http://localhost:5000/api", true)]
    [InlineData("http://[::1]:5000/api", true)]
    [InlineData("http://config.commuter.invalid/api", false)]
    [InlineData("http://10.0.0.7/api", false)]
    [InlineData("http://127.0.0.1.example/api", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/api/v1/get-config", false)]
    [InlineData("", false)]
    public void HttpsEverywhereAndPlainHttpOnlyOnLoopback(string url, bool allowed) =>
        Assert.Equal(allowed, RemoteAddress.IsAllowed(url));

    [Theory]
    [InlineData("https://config.commuter.invalid/api/v1/get-config", true)]
    [InlineData("https://CONFIG.INVALID", true)]
    [InlineData("https://invalid.example/api", false)]
    [InlineData("http://127.0.0.1:1/api", false)]
    public void ReservedNamesAreKnownNotToResolve(string url, bool never) =>
        Assert.Equal(never, RemoteAddress.NeverResolves(url));

    [Fact]
    public void TheBodyKeepsItsOddSpacing() =>
        Assert.Equal("{\"mode\": \"test\",\"uid\": \"u-1\", \"configs\":null}", RemoteConfigRequest.Body("test", "u-1", "null"));
}
