/*
 * Writes generated cars to bytes with CarRecordWriter and times how Serialization takes them back.
 * The table cases go through a probe file and TryRead, while the damaged copies are handed to
 * TryParse in memory, so their times include no disk access. Everything on disk lives in a
 * temporary folder that is removed at the end, even after an exception.
 */
using System.Diagnostics;
using System.Numerics;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Editor.Record;

namespace BoneDerby.Bench;

/// <summary>
/// How long a stored-vehicle file takes to read or refuse, from disk: a valid file, a table of bad ones, and
/// damaged copies of a valid one (worst case and 99th percentile). Every refusal should stay well under 10 ms.
/// </summary>
public sealed class RecordBench : IBenchmark
{
    public string Name => "records";

    public void Run(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("bonederby-bench-records-").FullName;
        try
        {
            DataFolder.Use(folder);
            // Registers the names that Car uses by default. "Rocket" is left unregistered, which
            // is what makes the unknown piece case.
            CarPieces.RegisterBodywork("Box");
            CarPieces.RegisterWheel("Wheel");
            byte[] valid = Bytes(Car(pieces: 12, wheels: 3));

            var cases = new List<(string, byte[])>
            {
                ("valid, 12 pieces", valid),
                ("valid, 250 pieces", Bytes(Car(pieces: 250, wheels: 4))),
                ("256 in room for 512", Bytes(Roomy(256, 512))),
                ("257 pieces", Bytes(Car(pieces: 257, wheels: 4))),
                ("truncated", valid[..(valid.Length / 2)]),
                ("one wheel", Bytes(Car(pieces: 12, wheels: 1))),
                ("unknown piece", Bytes(Car(pieces: 12, wheels: 3, piece: "Rocket"))),
                ("text", "not a car at all"u8.ToArray()),
                ("8 MB", [.. valid, .. new byte[8 << 20]]),
            };
            Console.WriteLine($"{"file",-22}{"bytes",10}{"result",10}{"median µs",12}{"max µs",10}");
            string path = Path.Combine(folder, "probe.stk");
            foreach (var (what, bytes) in cases)
            {
                // Each case overwrites the same probe file before its timing starts, so the write
                // is not measured.
                File.WriteAllBytes(path, bytes);
                bool ok = false;
                // ok keeps the result of the last of the runs, which all read the same bytes.
                var times = Measure(200, () => ok = Serialization.TryRead(path, out _, out _));
                Console.WriteLine($"{what,-22}{bytes.Length,10}{(ok ? "loaded" : "refused"),10}{Median(times),12:F1}{times.Max(),10:F1}");
            }

            // The fixed seed repeats the same sequence of damage on each run, given the same valid
            // bytes.
            var rng = new Random(1);
            var damaged = new List<double>();
            int refused = 0;
            for (int i = 0; i < 20000; i++)
            {
                var file = (byte[])valid.Clone();
                // Even copies are cut to a random length, from empty up to one byte short. Odd
                // copies get three single-bit flips at random places; the flips may hit the same
                // bit twice and cancel out.
                if (i % 2 == 0) file = file[..rng.Next(file.Length)];
                else for (int k = 0; k < 3; k++) file[rng.Next(file.Length)] ^= (byte)(1 << rng.Next(8));
                var sw = Stopwatch.StartNew();
                if (!Serialization.TryParse(file, out _, out _)) refused++;
                damaged.Add(sw.Elapsed.TotalMicroseconds);
            }
            // The percentile and the maximum below are read by position, so the list must be
            // sorted first: index 19800 of 20000 for p99, and the last element for the maximum.
            damaged.Sort();
            Console.WriteLine($"damaged copies: {refused} of 20000 refused; median {Median(damaged):F1} µs, p99 {damaged[(int)(damaged.Count * 0.99)]:F1} µs, max {damaged[^1]:F1} µs");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static List<double> Measure(int runs, Action action)
    {
        // One untimed call first, so that first-call costs such as JIT compilation stay out of the
        // samples.
        action();
        var times = new List<double>(runs);
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times.Add(sw.Elapsed.TotalMicroseconds);
        }
        return times;
    }

    static double Median(List<double> values)
    {
        // Sorts a copy and leaves the caller's list as it was. For an even count this takes the
        // upper of the two middle values: index 100 of 200. An empty list would throw.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    static SerializableCar Car(int pieces, int wheels, string piece = "Box")
    {
        var b = Enumerable.Range(0, pieces).Select(i => new Bodywork(new Vector3(i * 0.1f, 0, 0), Vector3.One, piece)).ToList();
        var w = Enumerable.Range(0, wheels).Select(i => new Wheel(new Vector3(i, -1, 0), Vector3.One, "Wheel")).ToList();
        return new SerializableCar(Vector3.Zero, "Box", Vector3.One, b, w, "Bench")
        {
            textureSize = new TextureSize(100, 40),
            emptyForTrigger = new EmptyForTrigger(Vector3.Zero, Vector3.One, 2, 1),
            gears = 10,
        };
    }

    /// <summary>The largest list the reader takes: its count at the limit, its capacity twice that.</summary>
    static SerializableCar Roomy(int pieces, int capacity)
    {
        var car = Car(pieces, wheels: 2);
        // Set after construction because ToList picks its own capacity. A capacity below the piece
        // count would throw.
        car.bodyworks.Capacity = capacity;
        return car;
    }

    static byte[] Bytes(SerializableCar car)
    {
        using var ms = new MemoryStream();
        CarRecordWriter.Write(ms, car);
        return ms.ToArray();
    }
}
