using System.Runtime.InteropServices;

namespace BoneDerby.Audio;

/// <summary>
/// While open, the process's native error stream goes nowhere. Opening a sound device on a machine without
/// one makes the system's audio layer print dozens of lines; the game says it in one line of its own instead.
/// Does nothing where the C library's descriptor calls are not available.
/// </summary>
internal sealed partial class QuietNativeErrors : IDisposable
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    readonly int saved = -1;

    public QuietNativeErrors()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            Console.Error.Flush();
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return;
            saved = Dup(StandardError);
            if (saved >= 0 && Dup2(sink, StandardError) < 0)
            {
                Close(saved);
                saved = -1;
            }
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, StandardError);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
