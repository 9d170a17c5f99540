using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>The vocabulary a level is written in: sky, track, lines, boundary, vehicle, stickmen, HUD.</summary>
public sealed partial class LevelBuilder
{
    const float GroundDepth = 40f;

    /// <summary>Clouds placed left of this start in the part of the sky the HUD's top bar leaves free.</summary>
    const float CloudClearX = 6f;

    public LevelBuilder(LevelStyle style) => Style = style;

    public LevelStyle Style { get; }
    public Vector2[] Track { get; private set; } = [];

    bool trackRunsRightward = true;
    public Camera? Camera { get; private set; }
    public CarScript? Car { get; private set; }

    public Camera MainCamera()
    {
        var obj = new SceneObject("Main Camera");
        Camera = obj.AddComponent<Camera>();
        Camera.OrthographicSize = 7f;
        Camera.Background = Style.SkyBottom;
        obj.AddComponent<SmoothCamera>();
        obj.AddComponent<Restart>();
        return Camera;
    }

    /// <summary>A sky that fills the view (with the level's backgrounds to switch between) and two ranges of distant hills drifting behind the track.</summary>
    public void Backdrop(float length)
    {
        LevelBackgrounds.Build(Style);

        // The sun (or the moon) keeps its place in the sky; clouds drift past slowly, far behind the hills.
        var sun = SkyObject("Sun", MenuBackdrop.Sun, new(3.5f, 4.9f), depth: 0f, order: -98, scale: Style.Night ? 0.6f : 1f);
        sun.Color = Style.SunTint;
        var random = new Random(5);
        if (Style.Night) Stars(random);
        else
        {
            for (float x = -14f; x < length * 0.12f + 30f; x += 9f + (float)random.NextDouble() * 6f)
            {
                // The HUD's top bar covers the upper left of the view at the start: clouds seen there start lower.
                float y = x < CloudClearX ? 2.2f + (float)random.NextDouble() * 1.2f : 4.2f + (float)random.NextDouble() * 2.5f;
                SkyObject("Cloud", MenuBackdrop.Cloud, new(x, y), depth: 0.12f, order: -95, scale: 0.6f + (float)random.NextDouble() * 0.5f);
            }
        }

        HillRange("Far Hills", length, depth: 0.2f, height: Style.FarHeight, baseY: -1f, Style.FarHills, seed: 11, order: -90);
        HillRange("Near Hills", length, depth: 0.45f, height: Style.NearHeight, baseY: -3.5f, Style.NearHills, seed: 12, order: -80);
    }

    static SpriteRenderer SkyObject(string name, Sprite sprite, Vector2 origin, float depth, int order, float scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalScale = new(scale);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        var parallax = obj.AddComponent<Parallax>();
        parallax.depth = depth;
        parallax.origin = origin;
        return renderer;
    }

    /// <summary>Small points of light fixed to the sky, a few of them brighter.</summary>
    static void Stars(Random random)
    {
        for (int i = 0; i < 70; i++)
        {
            var star = new SceneObject("Star");
            var shape = star.AddComponent<ShapeRenderer>();
            float size = 0.03f + (float)random.NextDouble() * (i % 9 == 0 ? 0.07f : 0.035f);
            shape.SetCircle(size, 6);
            shape.Fill = new Color(1f, 1f, 0.9f, 0.5f + (float)random.NextDouble() * 0.5f);
            shape.SortingOrder = -97;
            shape.DrawnAsPicture = true;
            var parallax = star.AddComponent<Parallax>();
            parallax.depth = 0.01f;
            parallax.origin = new(-16f + (float)random.NextDouble() * 32f, -1f + (float)random.NextDouble() * 8f);
        }
    }

    void HillRange(string name, float length, float depth, float height, float baseY, Color color, int seed, int order)
    {
        var obj = new SceneObject(name);
        var random = new Random(seed);
        float span = length * depth + 120f;
        var outline = new List<Vector2> { new(-60, baseY - 30) };
        float phase = (float)random.NextDouble() * 6f;
        float peaks = Style.Peaks;
        for (float x = -60; x <= span; x += 1.5f)
        {
            float soft = 0.55f + 0.3f * MathF.Sin(x / 17f + phase) + 0.15f * MathF.Sin(x / 6.3f + phase * 2);
            float ridge = MathF.Pow(1f - MathF.Abs(MathF.Sin(x / 9f + phase)), 2f) * (0.75f + 0.25f * MathF.Sin(x / 23f + phase)) + 0.1f;
            outline.Add(new(x, baseY + height * (soft + (ridge - soft) * peaks)));
        }
        outline.Add(new(span, baseY - 30));
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.SetPolygon(outline.ToArray());
        shape.Fill = color;
        shape.OutlineWidth = 0;
        shape.SortingOrder = order;
        var parallax = obj.AddComponent<Parallax>();
        parallax.depth = depth;
    }

    /// <summary>The track: a solid ground band under the profile with a lighter top edge, and its collider.</summary>
    public SceneObject Terrain(Vector2[] profile)
    {
        Track = profile;
        trackRunsRightward = Hills.RunsRightward(profile);
        var ground = new SceneObject("Ground");
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = profile;
        edge.Friction = 0.9f;

        var outline = new Vector2[profile.Length + 2];
        profile.CopyTo(outline, 0);
        outline[^2] = new(profile[^1].X, profile[^1].Y - GroundDepth);
        outline[^1] = new(profile[0].X, profile[0].Y - GroundDepth);
        var band = ground.AddComponent<ShapeRenderer>();
        band.SetPolygon(outline);
        band.Fill = Style.Ground;
        band.OutlineWidth = 0;
        band.SortingOrder = -10;
        // The edge line below covers the band's top, wider than a pixel and opaque.
        band.SoftEdge = false;

        var top = new SceneObject("Ground Edge", ground);
        var edgeShape = top.AddComponent<ShapeRenderer>();
        edgeShape.SetPolyline(profile, 0.45f);
        edgeShape.Fill = Style.GroundEdge;
        edgeShape.SortingOrder = -9;
        return ground;
    }

    public float GroundAt(float x) => trackRunsRightward ? Hills.HeightAtRightward(Track, x) : Hills.HeightAt(Track, x);

    /// <summary>A line across the track: the start line, or the finish line when <paramref name="finish"/> is set.</summary>
    public SceneObject Line(string name, float x, bool finish)
    {
        var obj = new SceneObject(name);
        float y = GroundAt(x);
        obj.Transform.Position = new(x, y + 10f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new(1f, 24f);
        box.IsTrigger = true;
        obj.AddComponent<Trigger>();

        // Two posts and a banner, chequered at the finish.
        for (int side = 0; side < 2; side++)
        {
            var post = new SceneObject("Post", obj);
            post.Transform.LocalPosition = new(side == 0 ? -0.15f : 0.15f, -10f + 2f);
            var shape = post.AddComponent<ShapeRenderer>();
            shape.SetRoundedBox(new(0.14f, 4f), 0.05f);
            shape.Fill = new Color(0.92f, 0.92f, 0.92f);
            shape.OutlineWidth = 0.04f;
            shape.Outline = Art.Outline;
            shape.SortingOrder = -5;
            shape.AsPicture();
        }
        const int cells = 6;
        for (int i = 0; i < cells; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                var cell = new SceneObject("Banner", obj);
                cell.Transform.LocalPosition = new(-1.25f + i * 0.5f + 0.25f, -10f + 3.75f + row * 0.5f);
                var shape = cell.AddComponent<ShapeRenderer>();
                shape.SetRoundedBox(new(0.5f, 0.5f), 0.02f);
                bool dark = (i + row) % 2 == 0;
                shape.Fill = finish ? (dark ? new Color(0.1f, 0.1f, 0.1f) : Color.White) : (dark ? new Color(0.95f, 0.75f, 0.1f) : new Color(0.95f, 0.95f, 0.9f));
                shape.SortingOrder = -4;
                shape.AsPicture();
            }
        }
        return obj;
    }

    /// <summary>The area the vehicle must stay in: leaving it ends the run.</summary>
    public SceneObject Boundary(float length)
    {
        var obj = new SceneObject("Out Level") { Layer = Layers.Boundary };
        // Every body inside the boundary would otherwise keep a sensor contact with it, tested every step.
        Physics.IgnoreLayerCollision(Layers.Boundary, Layers.Ragdoll);
        float low = Track.Min(p => p.Y) - 30f;
        float high = Track.Max(p => p.Y) + 150f;
        obj.Transform.Position = new(length / 2f, (low + high) / 2f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new(length + 80f, high - low);
        box.IsTrigger = true;
        obj.AddComponent<OutLevelHandler>();
        return obj;
    }

    /// <summary>The level's own vehicle "Car", standing on the track at x.</summary>
    public CarScript Vehicle(VehicleDesign design, float x)
    {
        Car = Vehicles.Place(design, new(x, GroundAt(x) + 1.4f));
        if (Camera != null)
        {
            Camera.Transform.Position = Car.Transform.Position;
            var follow = Camera.GetComponent<SmoothCamera>();
            if (follow != null) follow.target = Car.Transform;
        }
        return Car;
    }

    /// <summary>The pool of blood splashes that hard hits borrow.</summary>
    public PoolManager BloodPool()
    {
        var pool = new SceneObject("Pool Blood").AddComponent<PoolManager>();
        pool.blood = Resources.Load(StickmanTemplates.BloodSplash);
        return pool;
    }

    /// <summary>A stickman standing on the track at x, from the template of that name.</summary>
    public SceneObject Stickman(float x, string template = StickmanTemplates.Stickman)
    {
        var t = Resources.Load(template) ?? throw new InvalidOperationException($"No template '{template}'.");
        // Feet are at the root's origin; stand on the higher of the two foot points so no foot sinks in.
        float ground = MathF.Max(GroundAt(x - 0.1f), GroundAt(x + 0.1f));
        return SceneObject.Instantiate(t, new(x, ground + 0.02f), 0);
    }

    /// <summary>A group of stickmen a step apart.</summary>
    public void Crowd(float x, int count, float spacing = 1.8f)
    {
        for (int i = 0; i < count; i++) Stickman(x + i * spacing);
    }

    /// <summary>A charge lying on the track at x, in the level's container of standalone charges; the vehicle sets it off.</summary>
    public SceneObject TntStandalone(float x)
    {
        if (SceneObject.Find(TNTStandalone.ContainerName) == null) _ = new SceneObject(TNTStandalone.ContainerName);
        var template = Resources.Load(TntTemplates.Standalone) ?? throw new InvalidOperationException($"No template '{TntTemplates.Standalone}'.");
        return SceneObject.Instantiate(template, new(x, GroundAt(x) + 0.6f), 0);
    }
}
