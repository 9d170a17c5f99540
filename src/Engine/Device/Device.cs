using System.Diagnostics;

namespace BoneDerby.Engine;

/// <summary>
/// Services of the machine the game runs on: local time, the browser, quitting. Hooks are replaceable so
/// tests can stand in for the clock and the process launcher.
/// </summary>
public static class Device
{
    /// <summary>Where <see cref="Now"/> comes from.</summary>
    public static Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    /// <summary>Starts a process; false if it could not be started.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = Launch;

    /// <summary>Called by <see cref="Vibrate"/>; the host may shake the camera. Nothing by default.</summary>
    public static Action? VibrateHandler { get; set; }

    /// <summary>Local date and time.</summary>
    public static DateTime Now => Clock();

    /// <summary>Desktops do not dim while a window is shown; kept for game code that asks.</summary>
    public static bool KeepScreenAwake { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host closes at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static int ScreenHeight => Screen.Height;

    public static void Vibrate() => VibrateHandler?.Invoke();

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an absolute http or https address in the browser. Anything else is refused and logged. The
    /// address goes to the opener as one argument, never through a shell.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        var start = BrowserCommand(url, CurrentSystem());
        if (start == null)
        {
            Log.Warning($"Device: not opening '{PrintableText.Escape(url)}': only absolute http and https addresses are opened.");
            return false;
        }
        return Launcher(start);
    }

    /// <summary>The command that opens the address on the given system, or null if the address is refused.</summary>
    internal static ProcessStartInfo? BrowserCommand(string url, HostSystem system)
    {
        if (!IsWebAddress(url, out var uri)) return null;
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (system)
        {
            case HostSystem.Windows:
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case HostSystem.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    /// <summary>Whether <see cref="OpenUrl"/> would open this address.</summary>
    public static bool IsWebAddress(string? url) => IsWebAddress(url, out _);

    internal static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    static bool Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Device: could not start {start.FileName}: {e.Message}");
            return false;
        }
    }

    internal static void Reset()
    {
        Clock = static () => DateTime.Now;
        Launcher = Launch;
        VibrateHandler = null;
        KeepScreenAwake = false;
        QuitRequested = false;
    }
}
