using BoneDerby.Host;

namespace BoneDerby.Tests.Host;

public class FrameCapTests
{
    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(0, 60)]    // a virtual screen reports no rate
    [InlineData(-1, 60)]
    [InlineData(1, 60)]    // implausible readings fall back too
    [InlineData(100000, 60)]
    public void The_limit_follows_the_display_where_it_reports_a_plausible_rate(int reported, int limit) =>
        Assert.Equal(limit, FrameCap.For(reported));
}
