namespace BoneDerby.Engine;

/// <summary>The engine's log. The default sink writes to standard error; hosts and tests may replace it.</summary>
public static class Log
{
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Errors caught from behaviours since the runtime started (tests assert on it).</summary>
    public static int ErrorCount { get; internal set; }

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warning(string message) => Sink(LogLevel.Warning, message);

    public static void Error(string message)
    {
        ErrorCount++;
        Sink(LogLevel.Error, message);
    }

    public static void Exception(Exception e, string where) => Error($"{where}: {e}");

    static void DefaultSink(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}
