/*
 * Finds the IBenchmark classes in this assembly by reflection and runs, in name order, those named
 * on the command line, or all of them when no name is given. A leading --inner hands the remaining
 * arguments to InnerModes instead.
 */
using System.Reflection;
using BoneDerby.Bench;
using BoneDerby.Bench.Goals;

if (args.Length > 0 && args[0] == "--inner") return InnerModes.Run(args[1..]);

var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Contains("--help"))
{
    Console.WriteLine("dotnet run -c Release --project bench [NAME...]   benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
    return 0;
}

// Words after "goals" are its own (levels and parts, one of which is also a benchmark's name).
int goals = Array.FindIndex(args, a => string.Equals(a, "goals", StringComparison.OrdinalIgnoreCase));
var names = goals < 0 ? args : args[..(goals + 1)];
var chosen = names.Where(a => !a.StartsWith('-')).ToHashSet(StringComparer.OrdinalIgnoreCase);
foreach (var b in all.Where(b => chosen.Count == 0 || chosen.Contains(b.Name)))
{
    Console.WriteLine($"== {b.Name}");
    b.Run(args);
}
return 0;
