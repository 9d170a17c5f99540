using System.Runtime.InteropServices;

namespace BoneDerby.Engine.Storage;

/// <summary>
/// Tells regular files from pipes and devices before they are opened: opening a pipe for reading waits for
/// a writer, and a device may never end. The base library does not say which is which, so on Unix the
/// runtime's own portable stat is asked.
/// </summary>
public static partial class FileKinds
{
    const int TypeMask = 0xF000;
    const int TypeDirectory = 0x4000;
    const int TypeRegular = 0x8000;
    const int TypeLink = 0xA000;

    const int NoSuchEntry = 2;
    const int NotADirectory = 20;

    static bool nativeUnavailable;

    public static FileKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsWindows() && !nativeUnavailable)
        {
            try
            {
                return OfUnix(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                nativeUnavailable = true;
            }
        }
        return OfPortable(path);
    }

    static FileKind OfUnix(string path)
    {
        if (LStat(path, out var status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // The same numbers on Linux and macOS.
            return error is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Unknown;
        }
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeLink => FileKind.Link,
            // Pipes, sockets, character and block devices.
            _ => FileKind.Other,
        };
    }

    static FileKind OfPortable(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return FileKind.Link;
            if (Directory.Exists(path)) return FileKind.Directory;
            if (!info.Exists) return FileKind.Missing;
            return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Unknown;
        }
    }

    /// <summary>The first fields of the runtime's portable file status; the rest is room it may fill.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int LStat(string path, out FileStatus status);
}
