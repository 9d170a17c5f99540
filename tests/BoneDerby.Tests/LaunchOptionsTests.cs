/*
 * Feeds argument arrays to LaunchOptions.TryParse, which returns true with the options or false
 * with an error text; no game or window is started. Error tests pin the start or a part of the
 * message and check that it stays on one line, with control characters shown escaped.
 */
namespace BoneDerby.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value is a whole argument, so the file name with a space must come back uncut.
        Assert.True(LaunchOptions.TryParse(
            ["--data-dir", "d", "--scene", "Showcase", "--headless", "--frames", "120", "--screenshot", "s.png",
             "--size", "800x600", "--fullscreen", "--dev", "--log-file", "log.txt", "--stats", "--hold-gas", "--vehicle", "7", "--demo-build", "--import", "a car.bdcar"], out var o, out var error), error);
        Assert.Equal(("d", "Showcase", true, 120, "s.png"), (o.DataDir, o.Scene, o.Headless, o.Frames, o.Screenshot));
        Assert.Equal((800, 600, true, true, "log.txt", true), (o.Width, o.Height, o.FullScreen, o.Dev, o.LogFile, o.Stats));
        Assert.True(o.HoldGas);
        Assert.Equal(7, o.Vehicle);
        Assert.True(o.DemoBuild);
        Assert.Equal("a car.bdcar", o.Import);
    }

    [Fact]
    public void Defaults_without_arguments()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        // Frames 0 stands for no --frames at all, since a typed 0 is refused; Scene is text
        // because a name is accepted too.
        Assert.Equal(("0", false, 0, 1280, 720, false), (o.Scene, o.Headless, o.Frames, o.Width, o.Height, o.Help));
        Assert.False(o.HoldGas);
        // Null and not 0, because 0 is a valid vehicle number.
        Assert.Null(o.Vehicle);
        Assert.False(o.DemoBuild);
    }

    [Theory]
    [InlineData("--size 1920x1080", 1920, 1080)]
    [InlineData("--size=640X480", 640, 480)]
    [InlineData("--size 160x120", 160, 120)]
    public void Sizes_are_width_by_height(string line, int width, int height)
    {
        // The form with = stays one argument after the split and the others become two; an
        // upper-case X separates as well.
        Assert.True(LaunchOptions.TryParse(line.Split(' '), out var o, out var error), error);
        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("scene", "Unknown option 'scene'")]
    [InlineData("--size 800", "--size needs")]
    [InlineData("--size 800x", "--size needs")]
    [InlineData("--size x600", "--size needs")]
    [InlineData("--size -800x600", "--size needs")]
    [InlineData("--size 100x100", "--size needs")]
    [InlineData("--size 800x600x2", "--size needs")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames ten", "--frames needs")]
    [InlineData("--frames -5", "--frames needs")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--vehicle 10", "--vehicle needs a built-in vehicle number from 0 to 9")]
    [InlineData("--vehicle -1", "--vehicle needs a built-in vehicle number from 0 to 9")]
    [InlineData("--vehicle tank", "--vehicle needs a built-in vehicle number from 0 to 9")]
    [InlineData("--vehicle", "--vehicle needs a value")]
    [InlineData("--import", "--import needs a value")]
    public void Problems_are_one_line_errors(string line, string start)
    {
        // A size of 160x120 is accepted above while 100x100 fails here, so a well-formed size can
        // still be refused. The vehicle case -1 shows that text with a leading dash is read as the
        // option's value.
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.StartsWith(start, error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData(new[] { "--bo\u001b[2Jgus" }, @"Unknown option '--bo\u001B[2Jgus'")]
    [InlineData(new[] { "--frames", "1\n2" }, @"not '1\n2'")]
    [InlineData(new[] { "--size", "8\r0x6" }, @"not '8\r0x6'")]
    public void Echoed_values_show_control_characters_escaped(string[] args, string shown)
    {
        args = [.. args.Select(System.Text.RegularExpressions.Regex.Unescape)];

        Assert.False(LaunchOptions.TryParse(args, out _, out var error));

        Assert.Contains(shown, error, StringComparison.Ordinal);
        Assert.DoesNotContain(error, char.IsControl);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--frames", "--screenshot", "--size", "--fullscreen", "--dev", "--hold-gas", "--vehicle", "--import", "--help" })
            Assert.Contains(option, LaunchOptions.Usage);
        // Asking for help is a successful parse, so the caller has to look at Help itself.
        Assert.True(LaunchOptions.TryParse(["--help"], out var o, out _));
        Assert.True(o.Help);
    }
}
