/*
 * Checks that a positive refresh rate reported through the host's world is kept, while zero or a
 * negative one reads back as 60.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(144, 144)]
    [InlineData(0, 60)]
    [InlineData(-30, 60)]
    public void The_refresh_rate_is_60_until_a_host_reports_a_positive_one(int reported, int rate)
    {
        _host.World.Screen.SetRefreshRate(reported);

        Assert.Equal(rate, Screen.RefreshRate);
    }
}
