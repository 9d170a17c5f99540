using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Short-lived tinted quads or dots thrown out in a cone (blood, ice shards, blasts). Particles live in world
/// space, fall with <see cref="GravityFactor"/>, shrink and fade, and run in scaled game time. The particle
/// array is made once; a burst past <see cref="Capacity"/> drops the extra particles.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    /// <summary>World gravity the particles fall with (times <see cref="GravityFactor"/>).</summary>
    public static Vector2 Gravity = new(0, -9.81f);

    Particle[] particles = [];
    int alive;
    Rect bounds;
    /// <summary>Its own seeded dice, or null for the engine's shared ones.</summary>
    Random? random;

    /// <summary>Most particles alive at once; read when the array is made (first emit).</summary>
    public int Capacity = 256;

    public Color Color = new(0.75f, 0.05f, 0.05f);

    /// <summary>Colour at the end of a particle's life; null keeps <see cref="Color"/>.</summary>
    public Color? EndColor;

    public ParticleShape Shape = ParticleShape.Quad;

    /// <summary>Centre of the cone, degrees counter-clockwise from +x (90 is up).</summary>
    public float Direction = 90f;

    /// <summary>Full opening of the cone in degrees; 360 throws in every direction.</summary>
    public float Spread = 360f;

    public float SpeedMin = 2f, SpeedMax = 6f;
    public float GravityFactor = 1f;
    public float LifetimeMin = 0.5f, LifetimeMax = 1.2f;

    /// <summary>Edge length (quads) or diameter (dots) in world units at birth.</summary>
    public float SizeMin = 0.08f, SizeMax = 0.2f;

    /// <summary>Size at death as a fraction of the birth size.</summary>
    public float EndSizeFactor = 0.4f;

    /// <summary>Fades the alpha to zero over the lifetime.</summary>
    public bool Fade = true;

    /// <summary>Velocity lost per second, as a fraction (air drag).</summary>
    public float Drag;

    /// <summary>Largest spin in degrees a second (quads).</summary>
    public float SpinMax = 540f;

    public int AliveCount => alive;

    public override Rect Bounds => alive == 0 ? new Rect(Transform.Position.X, Transform.Position.Y, 0, 0) : bounds;

    /// <summary>Makes the random sequence repeatable (tests, replays).</summary>
    public void Seed(int seed) => random = new Random(seed);

    public void Emit(int count) => Emit(count, Transform.Position);

    public void Emit(int count, Vector2 worldPosition)
    {
        if (particles.Length != Capacity) Resize();
        for (int i = 0; i < count && alive < particles.Length; i++)
        {
            float angle = (Direction + (Next() - 0.5f) * Spread) * Mathf.Deg2Rad;
            var (s, c) = MathF.SinCos(angle);
            float speed = Range(SpeedMin, SpeedMax);
            particles[alive++] = new Particle
            {
                Position = worldPosition,
                Velocity = new Vector2(c, s) * speed,
                Lifetime = MathF.Max(0.01f, Range(LifetimeMin, LifetimeMax)),
                Size = Range(SizeMin, SizeMax),
                Rotation = Next() * 360f,
                Spin = (Next() * 2f - 1f) * SpinMax,
            };
        }
        if (alive > 0) UpdateBounds();
    }

    public void Clear() => alive = 0;

    void Resize()
    {
        var fresh = new Particle[Math.Max(1, Capacity)];
        alive = Math.Min(alive, fresh.Length);
        Array.Copy(particles, fresh, alive);
        particles = fresh;
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        particles = [];
        alive = 0;
    }

    internal override void Prepare(float deltaTime)
    {
        if (alive == 0 || deltaTime <= 0) return;
        var gravity = Gravity * GravityFactor * deltaTime;
        float keep = Drag > 0 ? MathF.Max(0, 1f - Drag * deltaTime) : 1f;
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.Spin * deltaTime;
            i++;
        }
        if (alive > 0) UpdateBounds();
    }

    void UpdateBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            var r = new Vector2(p.Size * 0.75f);
            min = Vector2.Min(min, p.Position - r);
            max = Vector2.Max(max, p.Position + r);
        }
        bounds = Rect.FromMinMax(min, max);
    }

    internal override void Draw(IPainter painter, in ViewMapping view)
    {
        var end = EndColor ?? Color;
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Age / p.Lifetime;
            var color = Color.Lerp(Color, end, t);
            if (Fade) color = color.WithAlpha(color.A * (1f - t));
            float size = p.Size * (1f + (EndSizeFactor - 1f) * t) * view.PixelsPerUnit;
            var centre = view.ToScreen(p.Position);
            if (Shape == ParticleShape.Circle)
            {
                var dot = DotPictures.For(size);
                painter.DrawTexture(dot.Texture, dot.Region, centre, new Vector2(size), new Vector2(0.5f), 0f, color);
                continue;
            }
            // Screen y points down, so a counter-clockwise world spin turns the other way on screen.
            var (s, c) = MathF.SinCos(-p.Rotation * Mathf.Deg2Rad);
            var ax = new Vector2(c, s) * (size / 2);
            var ay = new Vector2(-s, c) * (size / 2);
            var a = centre - ax - ay;
            var b = centre + ax - ay;
            var d = centre - ax + ay;
            var e = centre + ax + ay;
            painter.FillTriangle(a, b, e, color);
            painter.FillTriangle(a, e, d, color);
        }
    }

    float Next() => (random ?? EngineRandom.Source).NextSingle();

    float Range(float min, float max) => min + (max - min) * Next();
}
