/*
 * Builds the vehicles the editor tests share, turns them into record bytes and compares two of
 * them. RegisterPieces makes the four palette names known to CarPieces, and Make uses only those
 * names. The values depend on nothing but the arguments, so two calls with the same arguments
 * describe equal cars.
 */
using System.Numerics;
using BoneDerby.Game.Editor;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>Small valid vehicles made of the test palette's pieces.</summary>
static class SampleCars
{
    public const string Box = "Test Box";
    public const string Wedge = "Test Wedge";
    public const string SmallWheel = "Test Wheel S";
    public const string BigWheel = "Test Wheel L";

    public static void RegisterPieces()
    {
        CarPieces.RegisterBodywork(Box);
        CarPieces.RegisterBodywork(Wedge);
        CarPieces.RegisterWheel(SmallWheel);
        CarPieces.RegisterWheel(BigWheel);
    }

    /// <summary>A car with <paramref name="bodyworks"/> further pieces added one by one (so capacity runs ahead of the count).</summary>
    public static SerializableCar Make(string title = "Sample", int bodyworks = 1, int wheels = 2, int gears = 4)
    {
        // No capacity is given on purpose for the tests: three adds leave 4 slots, five leave 8.
        var b = new List<Bodywork>();
        for (int i = 0; i < bodyworks; i++)
            b.Add(new Bodywork(new Vector3(0.5f * i - 1, 0.75f, -0.25f), new Vector3(1.5f, 0.5f, 1), i % 2 == 0 ? Wedge : Box));
        var w = new List<Wheel>();
        for (int i = 0; i < wheels; i++)
            w.Add(new Wheel(new Vector3(-1.25f + 2.5f * i, -0.6f, 0), new Vector3(0.8f, 0.8f, 1), i == 0 ? BigWheel : SmallWheel));
        var car = new SerializableCar(new Vector3(0.1f, 0.2f, 0), Box, new Vector3(3f, 1f, 1f), b, w, title)
        {
            textureSize = new TextureSize(105, 45),
            emptyForTrigger = new EmptyForTrigger(new Vector3(0, 0.1f, 0), Vector3.One, 3.2f, 1.4f),
            gears = gears,
        };
        return car;
    }

    public static byte[] Bytes(SerializableCar car)
    {
        using var ms = new MemoryStream();
        BoneDerby.Game.Editor.Record.CarRecordWriter.Write(ms, car);
        return ms.ToArray();
    }

    /// <summary>Field by field, lists by element, so a failure names what differs.</summary>
    public static void AssertSame(SerializableCar expected, SerializableCar actual)
    {
        Assert.Equal(expected.positionRoot, actual.positionRoot);
        Assert.Equal(expected.nameRoot, actual.nameRoot);
        Assert.Equal(expected.scaleRoot, actual.scaleRoot);
        // Compares counts and elements but not capacity, which may differ after a round trip.
        Assert.Equal(expected.bodyworks.ToArray(), actual.bodyworks.ToArray());
        Assert.Equal(expected.wheels.ToArray(), actual.wheels.ToArray());
        Assert.Equal(expected.name, actual.name);
        Assert.Equal(expected.textureSize, actual.textureSize);
        Assert.Equal(expected.emptyForTrigger, actual.emptyForTrigger);
        Assert.Equal(expected.gears, actual.gears);
    }
}
