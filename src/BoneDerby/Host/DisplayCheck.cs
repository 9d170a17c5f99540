using System.Runtime.InteropServices;

namespace BoneDerby.Host;

/// <summary>
/// Whether a window can be opened at all. The window library ends the process when it finds no display,
/// so on Linux the X display is opened and closed once here first.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display: run under an X server (for example xvfb-run)";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
