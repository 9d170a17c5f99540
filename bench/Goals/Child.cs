/*
 * Starts other programs and turns the text they print into figures. Self and Game build a command
 * line, UnderXvfb wraps it where a window is needed, and Run waits for the exit and returns
 * standard output as one string. Callers pick values out of that string with Number and reduce
 * repeated runs with Median. A figure that is not in the text becomes NaN, so a failed child shows
 * up in the report and does not stop the benchmark.
 */
using System.Diagnostics;

namespace BoneDerby.Bench.Goals;

/// <summary>Runs a program (this benchmark again, the game, the native reference) and returns what it printed.</summary>
internal static class Child
{
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));

    /// <summary>
    /// Walks up from the folder of the running binary, so the current directory does not matter;
    /// null when no folder above holds the solution file.
    /// </summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BoneDerby.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>This benchmark in a new process, in one of its inner modes; under a virtual screen when <paramref name="window"/>.</summary>
    public static string Self(bool window, params string[] args)
    {
        var self = Environment.ProcessPath!;
        var list = new List<string>();
        // Started through the dotnet host, the process path is the host itself, so the assembly
        // must come first among the arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") list.Add(typeof(Child).Assembly.Location);
        list.Add("--inner");
        list.AddRange(args);
        return window ? UnderXvfb(self, list) : Run(self, list);
    }

    /// <summary>The game's Release build in a new process under a virtual screen.</summary>
    public static string Game(string root, params string[] args)
    {
        var dll = Path.Combine(root, "src", "BoneDerby", "bin", "Release", "net10.0", "BoneDerby.dll");
        return UnderXvfb("dotnet", [dll, .. args]);
    }

    public static string UnderXvfb(string program, IEnumerable<string> args) =>
        Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", program, .. args]);

    public static string Run(string program, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs: a full pipe that nobody reads would block
        // the child, and WaitForExit would not return.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // A failure is told in the text and not thrown; NativeProgram looks for the word FAILED,
        // so keep it.
        if (process.ExitCode != 0) return output.Result + "\nFAILED (exit " + process.ExitCode + "): " + errors.Result.Trim();
        return output.Result;
    }

    /// <summary>The number after <paramref name="key"/> in a line like "key 12.3", or NaN.</summary>
    public static double Number(string text, string key)
    {
        // The first match counts, even inside a longer word: "p99" is also found in "floorp99", so
        // the order of the figures in the line matters.
        int i = text.IndexOf(key, StringComparison.Ordinal);
        if (i < 0) return double.NaN;
        i += key.Length;
        while (i < text.Length && text[i] == ' ') i++;
        int j = i;
        while (j < text.Length && (char.IsDigit(text[j]) || text[j] is '.' or '-')) j++;
        return double.TryParse(text.AsSpan(i, j - i), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToArray();
        // An even count takes the upper of the two middle values: 1 2 3 4 gives index 2, so 3.
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return double.NaN;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank, with p from 0 to 1: for p 0.5 and 5 values, Ceiling(2.5) is 3, so index 2.
        // The clamp turns the -1 of p 0 into the first value.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
