/*
 * Checks that FileKinds.Of tells regular files, directories, links, other entries and missing
 * paths apart. Each named case builds a real entry in a temporary folder and compares the kind
 * reported for its path; a link counts as a link whether or not its target exists.
 */
using System.Diagnostics;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Engine.Tests.Storage;

public sealed class FileKindsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("file", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("link to a file", FileKind.Link)]
    [InlineData("dangling link", FileKind.Link)]
    [InlineData("pipe", FileKind.Other)]
    [InlineData("null device", FileKind.Other)]
    [InlineData("nothing", FileKind.Missing)]
    [InlineData("under a file", FileKind.Missing)]
    public void Paths_are_told_apart_without_opening_them(string what, FileKind kind)
    {
        // The "or" belongs to the pattern, so both cases are skipped on Windows and neither is
        // elsewhere.
        if (OperatingSystem.IsWindows() && what is "pipe" or "null device") return;
        string file = folder.File("file");
        File.WriteAllText(file, "x");
        // The last arm serves "under a file": a path below a regular file cannot exist, so it
        // counts as missing.
        string path = what switch
        {
            "file" => file,
            "folder" => folder.Path,
            "link to a file" => File.CreateSymbolicLink(folder.File("link"), file).FullName,
            "dangling link" => File.CreateSymbolicLink(folder.File("dangling"), folder.File("gone")).FullName,
            "pipe" => MakeFifo(folder.File("pipe")),
            "null device" => "/dev/null",
            "nothing" => folder.File("nothing"),
            _ => Path.Combine(file, "below"),
        };

        Assert.Equal(kind, FileKinds.Of(path));
    }

    private static string MakeFifo(string path)
    {
        // Waiting for the tool ensures the pipe exists before its path is used.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
