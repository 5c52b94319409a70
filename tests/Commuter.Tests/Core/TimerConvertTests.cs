using Commuter.Core;

namespace Commuter.Tests.Core;

public class TimerConvertTests
{
    [Theory]
    [InlineData(65.9f, "01:05")]  // fraction dropped, not rounded
    [InlineData(600f, "10:00")]   // three-digit seconds: minutes lose their leading zero
    [InlineData(599f, "09:59")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(9f, "00:09")]
    [InlineData(10f, "00:10")]
    [InlineData(0f, "00:00")]
    public void SecondToStandartTime(float seconds, string expected) =>
        Assert.Equal(expected, TimerConvert.SecondToStandartTime(seconds));
}
