namespace BoneDerby.Bench.Goals;

/// <summary>
/// Time the calling thread has spent on a processor, in milliseconds (Linux: the kernel's scheduler figures),
/// or NaN where the system does not tell. On a machine shared with other work it moves far less than the
/// wall clock, which also counts the time the thread waited for a processor.
/// </summary>
internal static class ThreadClock
{
    const string Path = "/proc/thread-self/schedstat";

    public static double OnProcessorMs()
    {
        try
        {
            var text = File.ReadAllText(Path);
            int end = text.IndexOf(' ');
            return long.TryParse(end < 0 ? text : text[..end], out long ns) ? ns / 1e6 : double.NaN;
        }
        catch (IOException)
        {
            return double.NaN;
        }
        catch (UnauthorizedAccessException)
        {
            return double.NaN;
        }
    }
}
