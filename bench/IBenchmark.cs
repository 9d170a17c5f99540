namespace BoneDerby.Bench;

/// <summary>One benchmark; the runner finds every implementation and runs those named on the command line (all by default).</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(string[] args);
}
