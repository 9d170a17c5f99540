/*
 * Turns the argument list into a LaunchOptions object, or into one line of error text that the
 * start-up code prints before it exits with code 2. TryParse walks the arguments once from left to
 * right: it splits off an inline value, sets the flags itself and hands an option that needs a
 * value to Apply, which checks and stores it. The setters are private, so callers can only read
 * the result. Parsing stops at the first problem, and an option given twice keeps its last value.
 */
using System.Globalization;
using BoneDerby.Engine;

namespace BoneDerby;

/// <summary>The executable's command line, parsed. Any problem is one line of text, for stderr.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand, this repeats the defaults and limits that the properties and Apply hold
    /// (1280x720, vehicles 0 to 9), so a change there has to be made here too.
    /// </summary>
    public const string Usage = """
        Usage: BoneDerby [options]
          --data-dir DIR      keep progress and settings in DIR
          --scene N|NAME      start in this scene (number or name; default 0)
          --headless          run without a window, 1/60 s frames as fast as possible
          --frames N          exit after N frames
          --screenshot FILE   write the last frame to FILE as PNG before exiting (blank when headless)
          --size WxH          window size in pixels (default 1280x720)
          --fullscreen        start full screen (F11 toggles)
          --dev               developer mode
          --log-file FILE     write the engine log, including info lines, to FILE
          --stats             print frame-time statistics (median, 95th percentile) at exit
          --hold-gas          demo: hold the gas pedal from the first frame
          --vehicle K         demo: drive built-in vehicle K (0 to 9) in the level of --scene, owned or not
          --demo-build        demo: in the vehicle editor, build a small truck with the pointer
          --import FILE       add a shared custom vehicle (a .bdcar or .stk file) to the garage, then play
          --help              show this text
        """;

    public bool Help { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Kept as text because it may be a number or a name; the scene list resolves it after parsing,
    /// so an unknown scene is not a parse error.
    /// </summary>
    public string Scene { get; private set; } = "0";
    public bool Headless { get; private set; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; private set; }
    public bool Dev { get; private set; }
    public string? LogFile { get; private set; }
    public bool Stats { get; private set; }

    /// <summary>Demo and smoke runs: the gas key is held from the first frame.</summary>
    public bool HoldGas { get; private set; }

    /// <summary>Demo runs: the built-in vehicle the level starts with, as if chosen in the garage; null keeps the remembered one.</summary>
    public int? Vehicle { get; private set; }

    /// <summary>Demo runs: in the editor the pointer builds a vehicle from the palette.</summary>
    public bool DemoBuild { get; private set; }

    /// <summary>A shared vehicle file to add to the garage before the first scene.</summary>
    public string? Import { get; private set; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what is wrong in one line.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set before the loop, so a failure hands back whatever was read up to
        // then; use the options only when the result is true.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // The first '=' splits, so --data-dir=a=b gives the value a=b. The index must be above
            // 2 to leave a name after the dashes: --=x stays whole and ends up as an unknown
            // option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The whole list belongs to the one 'is' test, so the null check covers every name in
            // it. A new flag must be listed here as well as in the switch, or --flag=x would pass
            // with its x dropped.
            if (inline != null && arg is "--help" or "--headless" or "--fullscreen" or "--dev" or "--stats" or "--hold-gas" or "--demo-build")
            {
                error = $"{arg} takes no value.";
                return false;
            }

            // Call this once per option: it moves i past the argument it takes, which keeps the
            // loop from reading that value as an option. An inline value wins and leaves i alone.
            // The next argument is taken as it stands, so --scene --dev asks for a scene called
            // --dev. Null means the list has ended.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on, so a bad option later in the line still gives an error
                    // rather than the help text.
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--fullscreen":
                    options.FullScreen = true;
                    break;
                case "--dev":
                    options.Dev = true;
                    break;
                case "--stats":
                    options.Stats = true;
                    break;
                case "--hold-gas":
                    options.HoldGas = true;
                    break;
                case "--demo-build":
                    options.DemoBuild = true;
                    break;
                case "--data-dir" or "--scene" or "--frames" or "--screenshot" or "--size" or "--log-file" or "--vehicle" or "--import":
                {
                    var value = Value();
                    // Covers an empty value as well as a missing one: --scene= yields an empty
                    // inline text and does not reach for the next argument.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{arg} needs a value (see --help).";
                        return false;
                    }
                    if (!options.Apply(arg, value, out error)) return false;
                    break;
                }
                default:
                    // Quotes args[i] because arg may have lost its '=value' part; i still points
                    // at this argument, as Value was not called.
                    error = $"Unknown option '{PrintableText.Escape(args[i])}' (see --help).";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Expects an option from the value case of TryParse and a value that is not blank. On false,
    /// error is set and the property keeps its earlier value.
    /// </summary>
    bool Apply(string option, string value, out string error)
    {
        error = "";
        switch (option)
        {
            case "--data-dir":
                DataDir = value;
                return true;
            case "--scene":
                Scene = value;
                return true;
            case "--screenshot":
                Screenshot = value;
                return true;
            case "--import":
                Import = value;
                return true;
            case "--log-file":
                LogFile = value;
                return true;
            case "--frames":
                // NumberStyles.None allows digits only, so a sign, a space or a separator fails,
                // as does a number too big for int. Zero is refused because Frames uses it for no
                // limit.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not '{PrintableText.Escape(value)}'.";
                    return false;
                }
                Frames = frames;
                return true;
            case "--vehicle":
                // Only the upper bound needs a test: -1 already fails to parse because of its
                // sign, and 0 is a valid vehicle.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var vehicle) || vehicle > 9)
                {
                    error = $"--vehicle needs a built-in vehicle number from 0 to 9, not '{value}'.";
                    return false;
                }
                Vehicle = vehicle;
                return true;
            // Handles --size, the one accepted option without a case of its own. A new option with
            // a value needs a case above, or its text would be read as a size.
            default:
                if (!TryParseSize(value, out var w, out var h))
                {
                    error = $"--size needs WIDTHxHEIGHT between 160x120 and 16384x16384, not '{PrintableText.Escape(value)}'.";
                    return false;
                }
                Width = w;
                Height = h;
                return true;
        }
    }

    /// <summary>
    /// Needs exactly one x or X: 800x600 splits in two, 800x600x2 in three and fails. The limits
    /// are inclusive. The out values may be set even on failure, as with 100x600, so read them only
    /// on true.
    /// </summary>
    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 16384 && height is >= 120 and <= 16384;
    }
}
