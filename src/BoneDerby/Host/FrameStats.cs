namespace BoneDerby.Host;

/// <summary>Frame times collected for <c>--stats</c>; the first frames (start-up, first uploads) are left out.</summary>
internal sealed class FrameStats
{
    const int WarmUpFrames = 30;
    readonly List<double> frame = new(4096);
    readonly List<double> work = new(4096);
    int seen;

    /// <summary>Milliseconds from the process start to the end of the first displayed frame; 0 until then.</summary>
    public double FirstFrameMs { get; private set; }

    public void FirstFrameShown()
    {
        if (FirstFrameMs == 0) FirstFrameMs = Math.Max(0.001, (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds);
    }

    /// <param name="frameMs">Time from one frame's start to the next's.</param>
    /// <param name="workMs">Time spent on the frame before handing it to the display.</param>
    public void Add(double frameMs, double workMs)
    {
        if (++seen <= WarmUpFrames) return;
        frame.Add(frameMs);
        work.Add(workMs);
    }

    public string Summary()
    {
        var text = frame.Count == 0
            ? "frame time: too few frames to measure"
            : FormattableString.Invariant(
                $"frame time over {frame.Count} frames: median {Percentile(frame, 0.5):F2} ms, p95 {Percentile(frame, 0.95):F2} ms, p99 {Percentile(frame, 0.99):F2} ms; {WorkSummary()}");
        return FirstFrameMs > 0 ? text + FormattableString.Invariant($"\nfirst frame shown {FirstFrameMs:F0} ms after the process started") : text;
    }

    /// <summary>The work before the frame is handed to the display: median, p95 and p99.</summary>
    public string WorkSummary() => work.Count == 0
        ? "work: too few frames to measure"
        : FormattableString.Invariant($"work: median {Percentile(work, 0.5):F2} ms, p95 {Percentile(work, 0.95):F2} ms, p99 {Percentile(work, 0.99):F2} ms");

    static double Percentile(List<double> values, double q)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }
}
