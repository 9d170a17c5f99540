/*
 * Takes over the global Log.Sink from construction until disposal, then puts the earlier sink
 * back.
 */
using BoneDerby.Engine;

namespace BoneDerby.Host;

/// <summary>For <c>--log-file</c>: every log line goes to the file; warnings and errors also to stderr.</summary>
internal sealed class LogFile : IDisposable
{
    readonly StreamWriter writer;
    readonly Action<LogLevel, string> previous;

    public LogFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // An existing file is emptied here; AutoFlush hands over each line as it is logged, not
        // only at disposal.
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        previous = Log.Sink;
        Log.Sink = Write;
    }

    void Write(LogLevel level, string message)
    {
        writer.WriteLine($"[{level}] {message}");
        if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
    }

    public void Dispose()
    {
        // Restored before the writer closes, so later messages don't reach a disposed writer.
        Log.Sink = previous;
        writer.Dispose();
    }
}
