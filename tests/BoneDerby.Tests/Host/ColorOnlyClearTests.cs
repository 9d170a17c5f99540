using BoneDerby.Host;

namespace BoneDerby.Tests.Host;

/// <summary>The window library exports its GL clear, so the window's clears skip the depth buffer instead of falling back.</summary>
public sealed class ColorOnlyClearTests
{
    [Fact]
    public void Finds_the_window_librarys_clear_entry_point() => Assert.True(ColorOnlyClear.Available);
}
