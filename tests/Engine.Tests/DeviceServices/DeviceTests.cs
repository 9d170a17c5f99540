/*
 * Checks which addresses Device.OpenUrl accepts and what process it would start for them, along
 * with the replaceable clock and the quit flag. The constructor swaps Device.Launcher for one that
 * only records the start information, so no browser opens. Because Device keeps static state,
 * Dispose resets it after each test; xUnit makes a new instance of the class for every case.
 */
using System.Diagnostics;

namespace BoneDerby.Engine.Tests.DeviceServices;

public class DeviceTests : IDisposable
{
    readonly List<ProcessStartInfo> launched = [];

    public DeviceTests() => Device.Launcher = start => { launched.Add(start); return true; };

    public void Dispose() => RuntimeState.ResetAll();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("//example.com/page")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("https://example.com/\nsecond line")]
    [InlineData("--help")]
    public void Addresses_other_than_absolute_web_addresses_are_refused(string url)
    {
        // Refusal is a false result, not an exception, and the launcher must not have been reached
        // at all.
        Assert.False(Device.OpenUrl(url));
        Assert.Empty(launched);
    }

    [Theory]
    [InlineData("https://example.com/store?item=1&ref=menu", "https://example.com/store?item=1&ref=menu")]
    [InlineData("http://example.com/a;b $(rm -rf ~) `x` | y", "http://example.com/a;b%20$(rm%20-rf%20~)%20%60x%60%20%7C%20y")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        Assert.True(Device.OpenUrl(url));
        var start = Assert.Single(launched);
        Assert.False(start.UseShellExecute);
        // The whole address is one list entry, with spaces, backticks and the pipe
        // percent-encoded, so its spaces cannot split it into several arguments.
        Assert.Equal([passed], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData((int)HostSystem.Linux, "xdg-open", new[] { "https://example.com/" })]
    [InlineData((int)HostSystem.MacOS, "open", new[] { "https://example.com/" })]
    [InlineData((int)HostSystem.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/" })]
    public void Each_system_uses_its_own_opener(int system, string program, string[] arguments)
    {
        // The input has no trailing slash but the expected argument does: the normalised address
        // is passed on, not the caller's text. On Windows it follows a separate first argument.
        var start = Device.BrowserCommand("https://example.com", (HostSystem)system)!;
        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
    }

    [Fact]
    public void The_clock_can_be_replaced_and_quit_is_remembered_for_the_host()
    {
        var fixedTime = new DateTime(2024, 12, 31, 23, 59, 0, DateTimeKind.Local);
        Device.Clock = () => fixedTime;
        Assert.Equal(fixedTime, Device.Now);
        Assert.False(Device.QuitRequested);
        // Quit only raises a flag for the host to read; the process goes on, so the test can check
        // it afterwards.
        Device.Quit();
        Assert.True(Device.QuitRequested);
    }
}
