using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>
/// A track surface written as a run of stretches from left to right: flats, slopes, hills, waves, steps.
/// Each stretch starts where the last one ended, so a level reads as the road a player drives.
/// </summary>
public sealed class TrackProfile
{
    /// <summary>Sampling distance along the track, in metres.</summary>
    public const float Resolution = 1f;

    readonly List<Vector2> points = [];
    readonly Random random;

    /// <summary>A bank behind the start (nothing rolls off the back of the world), then level ground from x = -8; stretches start at x = 0.</summary>
    public TrackProfile(int seed = 1)
    {
        random = new Random(seed);
        const float back = 30f;
        for (float x = -back; x < -8f; x += 2f)
        {
            float t = (-8f - x) / (back - 8f);
            points.Add(new(x, t * t * 18f));
        }
        points.Add(new(-8f, 0f));
        points.Add(new(0f, 0f));
    }

    public float X => points[^1].X;
    public float Y => points[^1].Y;

    /// <summary>Notes where the track has got to, so the level can put things there.</summary>
    public TrackProfile Mark(out float x)
    {
        x = X;
        return this;
    }

    public TrackProfile Flat(float length) => Stretch(length, _ => 0f);

    /// <summary>A smooth climb (or descent, for a negative <paramref name="rise"/>) that starts and ends level.</summary>
    public TrackProfile Slope(float length, float rise) => Stretch(length, t => rise * Ease(t));

    /// <summary>A straight incline: a ramp that ends in its slope, for a jump.</summary>
    public TrackProfile Ramp(float length, float rise) => Stretch(length, t => rise * t);

    /// <summary>A rounded hill (or hollow) that comes back to the height it started at.</summary>
    public TrackProfile Hill(float length, float height) => Stretch(length, t => height * 0.5f * (1f - MathF.Cos(t * MathF.Tau)));

    /// <summary>Whole waves of one wavelength, each <paramref name="amplitude"/> high, first up.</summary>
    public TrackProfile Waves(int count, float wavelength, float amplitude, float growth = 0f) =>
        Stretch(count * wavelength, t =>
        {
            float a = amplitude * (1f + growth * t);
            return a * 0.5f * (1f - MathF.Cos(t * count * MathF.Tau));
        });

    /// <summary>Broken ground: bumps of uneven size that keep the car bouncing.</summary>
    public TrackProfile Rough(float length, float amplitude)
    {
        float p1 = Phase(), p2 = Phase(), p3 = Phase();
        float Bump(float t, float x) => amplitude * (0.55f * MathF.Sin(x / 3.1f + p1) + 0.3f * MathF.Sin(x / 1.7f + p2) + 0.35f * MathF.Sin(x / 7.3f + p3));
        float start = X;
        float b0 = Bump(0, start);
        // Fade in and out so the stretch meets its neighbours without a step.
        return Stretch(length, t => (Bump(t, start + t * length) - b0) * MathF.Sin(t * MathF.PI), resolution: 0.5f);
    }

    /// <summary>Steps up (or down, for a negative rise), each a short steep face and a flat tread.</summary>
    public TrackProfile Stairs(int count, float tread, float rise)
    {
        for (int i = 0; i < count; i++)
        {
            Stretch(1.2f, t => rise * Ease(t), resolution: 0.2f);
            Flat(tread);
        }
        return this;
    }

    /// <summary>Sharp teeth: triangular bumps of a given height, for a chewed-up road.</summary>
    public TrackProfile Teeth(int count, float width, float height) =>
        Stretch(count * width, t =>
        {
            float u = t * count % 1f;
            return height * (1f - MathF.Abs(2f * u - 1f));
        }, resolution: width / 6f);

    /// <summary>A near-vertical drop (or wall, for a negative depth) over a short distance.</summary>
    public TrackProfile Drop(float depth, float run = 0.6f) => Stretch(run, t => -depth * t, resolution: run);

    /// <summary>Any stretch: <paramref name="shape"/> gives the height above the start for t from 0 to 1.</summary>
    public TrackProfile Stretch(float length, Func<float, float> shape, float resolution = Resolution)
    {
        var start = points[^1];
        int n = Math.Max(1, (int)MathF.Ceiling(length / resolution));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n;
            points.Add(new(start.X + t * length, start.Y + shape(t)));
        }
        return this;
    }

    /// <summary>The points, ending with a level stretch past the finish.</summary>
    public Vector2[] Build(float runOut = 60f)
    {
        Flat(runOut);
        return points.ToArray();
    }

    float Phase() => (float)random.NextDouble() * MathF.Tau;

    static float Ease(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
}
