using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

/// <summary>The guns' projectiles, registered as templates: a cannon shell and a block of ice. Both are tagged "BULLET", so a hit counts as a vehicle's.</summary>
/// <remarks>
/// A shot leaves at rest plus the gun's impulse, whatever the vehicle's speed, so each projectile is light enough
/// to fly well ahead of the fastest vehicle carrying it (shell about 45 m/s, ice about 62 m/s).
/// </remarks>
public static class Projectiles
{
    public const string Shell = "Shell";
    public const string IceBlock = "Ice Block";

    public static void Register()
    {
        Resources.Register(Shell, () => Build(Shell, mass: 22f, body =>
        {
            Round(body, 0.22f, new Color(0.3f, 0.32f, 0.28f), new Color(0.85f, 0.66f, 0.25f));
            Trail(body, 0.22f);
        }));
        Resources.Register(IceBlock, () => Build(IceBlock, mass: 16f, body => Block(body, 0.42f, new Color(0.72f, 0.9f, 1f, 0.95f))));
    }

    /// <summary>The report a gun firing this projectile makes.</summary>
    public static SoundClip ShotSound(string projectile) => projectile == IceBlock ? ShotSounds.Launcher : ShotSounds.Cannon;

    static SceneObject Build(string name, float mass, Action<SceneObject> shape)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = "BULLET";
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.LinearDrag = 0.05f;
        shape(root);
        root.AddComponent<Bullet>();
        return root;
    }

    static void Round(SceneObject root, float radius, Color color, Color tip)
    {
        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.Bounciness = 0.2f;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get("projectile-shell", () =>
        {
            int d = (int)(radius * 2 * Art.PixelsPerUnit);
            var c = new PixelCanvas(d, d);
            var centre = new Vector2(d / 2f);
            c.Shape(p => Sdf.Circle(p, centre, d / 2f), new SpriteStyle(color, Art.Outline, 3f, 0.5f), 0, 0, d, d);
            c.Shape(p => Sdf.Circle(p, centre + new Vector2(d * 0.16f, -d * 0.16f), d * 0.16f), SpriteStyle.Flat(tip), 0, 0, d, d);
            return c.Texture;
        });
        sprite.SortingOrder = 25;
    }

    /// <summary>A smoke streak behind the shell, so a fast round reads as one; the shell does not spin, so it trails.</summary>
    static void Trail(SceneObject root, float radius)
    {
        root.GetComponent<RigidBody>()!.FreezeRotation = true;
        const float length = 1.1f;
        var trail = new SceneObject("Trail", root);
        trail.Transform.LocalPosition = new Vector2(-length / 2f, 0f);
        var sprite = trail.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get("projectile-trail", () =>
        {
            int w = (int)(length * Art.PixelsPerUnit), h = (int)(radius * 1.6f * Art.PixelsPerUnit);
            var c = new PixelCanvas(w, h);
            c.Fill(p =>
            {
                // Thickest and densest just behind the shell, thinning and fading towards the tail.
                float along = p.X / w;
                float half = h / 2f * (0.35f + 0.65f * along);
                float across = MathF.Abs(p.Y - h / 2f);
                float edge = Math.Clamp(half - across, 0f, 1f);
                return new Color(0.92f, 0.92f, 0.9f, 0.7f * along * along * edge);
            });
            return c.Texture;
        });
        sprite.SortingOrder = 24;
    }

    static void Block(SceneObject root, float size, Color color)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(size);
        collider.Friction = 0.05f;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get("projectile-ice", () =>
        {
            int d = (int)(size * Art.PixelsPerUnit);
            var c = new PixelCanvas(d, d);
            var centre = new Vector2(d / 2f);
            c.Shape(p => Sdf.Box(p, centre, new Vector2(d / 2f - 1f), d * 0.14f), new SpriteStyle(color, new Color(0.2f, 0.4f, 0.6f), 3f, 0.5f), 0, 0, d, d);
            c.Shape(p => Sdf.Segment(p, new Vector2(d * 0.25f, d * 0.3f), new Vector2(d * 0.55f, d * 0.22f), d * 0.05f), SpriteStyle.Flat(Color.White.WithAlpha(0.85f)), 0, 0, d, d);
            return c.Texture;
        });
        sprite.SortingOrder = 25;
    }
}
