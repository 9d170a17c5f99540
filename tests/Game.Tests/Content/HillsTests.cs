/*
 * Checks the two height lookups, HeightAt and HeightAtRightward, against each other at many
 * positions, and the test RunsRightward that tells whether a profile's x values never fall. The
 * profiles include vertical steps and repeated points, where several points share one x.
 */
using System.Numerics;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Content;

public class HillsTests
{
    /// <summary>Profiles like the levels': rolling ground, a flat run, a vertical step, a repeated point.</summary>
    public static TheoryData<string, Vector2[]> Profiles() => new()
    {
        { "gentle track", Hills.Gentle(300f, seed: 4) },
        { "steps and repeats", [new(-5, 1), new(0, 1), new(0, 3), new(2, 3), new(2, 3), new(4, -1), new(4, -1), new(9, 0.5f), new(9, 2)] },
        { "one point", [new(3, 7)] },
        { "two points", [new(0, 0), new(10, 5)] },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void Halving_finds_the_height_the_walk_finds_everywhere(string name, Vector2[] profile)
    {
        Assert.True(Hills.RunsRightward(profile), name);
        // Positions far outside the profile and NaN must give the same answer from both lookups
        // too.
        var xs = new List<float> { float.NegativeInfinity, float.PositiveInfinity, float.NaN, -1e6f, 1e6f };
        foreach (var p in profile)
        {
            xs.Add(p.X);
            // The nearest floats on either side of a point show whether both lookups change
            // segment at exactly the same x.
            xs.Add(MathF.BitDecrement(p.X));
            xs.Add(MathF.BitIncrement(p.X));
        }
        var random = new Random(11);
        float left = profile[0].X - 5, right = profile[^1].X + 5;
        for (int i = 0; i < 2000; i++) xs.Add(left + (float)random.NextDouble() * (right - left));

        // Comparing bits tells 0 from -0, which ordinary equality doesn't, and leaves no
        // tolerance.
        foreach (var x in xs)
            Assert.Equal(BitConverter.SingleToInt32Bits(Hills.HeightAt(profile, x)), BitConverter.SingleToInt32Bits(Hills.HeightAtRightward(profile, x)));
    }

    /// <summary>
    /// Equal neighbours are allowed and an empty profile passes, but a NaN fails.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 2, 1 }, false)]
    [InlineData(new float[] { 0, float.NaN, 1 }, false)]
    [InlineData(new float[] { 0, 0, 1 }, true)]
    [InlineData(new float[] { }, true)]
    public void Only_profiles_whose_x_never_falls_run_rightward(float[] xs, bool rightward) =>
        Assert.Equal(rightward, Hills.RunsRightward([.. xs.Select(x => new Vector2(x, 0))]));
}
