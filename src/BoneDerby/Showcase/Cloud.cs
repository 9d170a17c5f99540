/*
 * Builds a cloud from two layers of the same four puffs, a tinted one behind a white one, and
 * moves it sideways every frame. Create assembles the object and its children; FrameStep then
 * moves only the parent, and the puffs follow.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Showcase;

/// <summary>A soft cloud of overlapping puffs drifting right and wrapping around.</summary>
internal sealed class Cloud : Behaviour
{
    public float Speed = 0.3f;

    public static void Create(Texture puff, Vector2 position, float scale, float speed)
    {
        var o = new SceneObject("cloud");
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector2(scale);
        // X and Y place a puff relative to the cloud's centre, and Z is its scale.
        Span<Vector3> puffs = [new(-0.9f, 0f, 0.8f), new(0f, 0.35f, 1.1f), new(0.95f, 0.05f, 0.85f), new(0.3f, -0.15f, 0.9f)];
        // Makes the sprite 1.4 units wide whatever the texture's resolution: 140 pixels give 100
        // pixels per unit.
        var sprite = new Sprite(puff, pixelsPerUnit: puff.Width / 1.4f);
        // A blue-grey copy a little lower gives the white puffs a soft underside.
        AddPuffs(o, sprite, puffs, new Vector2(0.06f, -0.12f), new Color(0.78f, 0.85f, 0.94f), -91);
        AddPuffs(o, sprite, puffs, Vector2.Zero, Color.White, -90);
        o.AddComponent<Cloud>().Speed = speed;
    }

    static void AddPuffs(SceneObject cloud, Sprite sprite, ReadOnlySpan<Vector3> puffs, Vector2 shift, Color tint, int order)
    {
        foreach (var p in puffs)
        {
            var child = new SceneObject("puff", cloud);
            child.Transform.LocalPosition = new Vector2(p.X, p.Y) + shift;
            child.Transform.LocalScale = new Vector2(p.Z);
            var r = child.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = tint;
            r.SortingOrder = order;
        }
    }

    protected override void FrameStep()
    {
        var p = Transform.Position + new Vector2(Speed * Time.DeltaTime, 0);
        // The 3 unit margin puts the jump beyond both terrain ends. Only the right end is tested,
        // so wrapping relies on a positive Speed.
        if (p.X > ShowcaseTerrain.Right + 3) p.X = ShowcaseTerrain.Left - 3;
        Transform.Position = p;
    }
}
