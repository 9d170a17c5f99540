using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    public static readonly Vector2 FridgeSize = new(1.5f, 2.6f);
    public const int ShardsPerFridge = 4;

    /// <summary>Clearance under the hanging fridge: the vehicle drives beneath, a struck stickman flies into it.</summary>
    public const float FridgeClearance = 3.6f;

    /// <summary>
    /// A fridge hanging from a crane over the track at x, with its pool of ice shards. Stickmen thrown against
    /// it freeze and float; a second touch shatters them. The vehicle passes underneath.
    /// </summary>
    public static Fridge Fridge(this LevelBuilder s, float x, int shards = ShardsPerFridge)
    {
        float ground = Top(s, x - 2f, x + 2f);
        var obj = new SceneObject("Fridge");
        obj.Transform.Position = new Vector2(x, ground + FridgeClearance + FridgeSize.Y / 2f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.Get("fridge-body", () => SpriteFactory.RoundedRect(150, 260, 22, new SpriteStyle(TrapPalette.FridgeWhite, Art.Outline, 6f, 0.35f)));
        sprite.SortingOrder = TrapPalette.Structure;
        // The door split, two handles and a frosty badge.
        BoxPart(obj, "Door Line", new Vector2(0f, 0.35f), new Vector2(1.38f, 0.06f), TrapPalette.DarkSteel, TrapPalette.Structure + 1, 0.02f, 0f);
        BoxPart(obj, "Handle Top", new Vector2(0.55f, 0.8f), new Vector2(0.1f, 0.5f), TrapPalette.Steel, TrapPalette.Structure + 1, 0.05f);
        BoxPart(obj, "Handle Bottom", new Vector2(0.55f, -0.1f), new Vector2(0.1f, 0.6f), TrapPalette.Steel, TrapPalette.Structure + 1, 0.05f);
        Snowflake(obj, new Vector2(-0.15f, 0.85f), 0.28f, TrapPalette.Structure + 1);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = FridgeSize - new Vector2(0.04f);
        box.Friction = 0.4f;

        var fridge = obj.AddComponent<Fridge>();
        fridge.audio = Sound(obj, TrapSounds.Crack(0), 0.9f);
        fridge.audioBreak = Sound(obj, TrapSounds.Shatter, 1f);
        Crane(s, x, ground, obj.Transform.Position.Y + FridgeSize.Y / 2f);
        IceShards(obj.Transform.Position, shards);
        return fridge;
    }

    /// <summary>The crane the fridge hangs from: a mast behind the track, a jib over it and a chain (drawn only).</summary>
    static void Crane(LevelBuilder s, float x, float ground, float hookY)
    {
        var crane = new SceneObject("Fridge Crane");
        float mastX = x + 2.6f;
        float jibY = hookY + 1.4f;
        crane.Transform.Position = new Vector2(mastX, jibY);
        float mastFoot = s.GroundAt(mastX) - 0.3f;
        BoxPart(crane, "Mast", new Vector2(0f, (mastFoot - jibY) / 2f), new Vector2(0.35f, jibY - mastFoot), TrapPalette.DarkSteel, TrapPalette.Backing, 0.06f);
        BoxPart(crane, "Jib", new Vector2(-1.5f, 0f), new Vector2(3.9f, 0.3f), TrapPalette.Hazard, TrapPalette.Backing + 1, 0.08f);
        var chain = new SceneObject("Chain", crane);
        var links = chain.AddComponent<ShapeRenderer>();
        links.SetPolyline([new Vector2(x - mastX, 0f), new Vector2(x - mastX, hookY - jibY)], 0.09f);
        links.Fill = TrapPalette.DarkSteel;
        links.SortingOrder = TrapPalette.Backing + 1;
    }

    /// <summary>The pool of ice shards a fridge lends to breaking stickmen: particles and a crack each.</summary>
    static SceneObject IceShards(Vector2 at, int count)
    {
        var home = new SceneObject("Ice Shards");
        home.Transform.Position = at;
        for (int i = 0; i < count; i++)
        {
            var shard = new SceneObject("Ice Shard " + i, home);
            var burst = shard.AddComponent<ParticleBurst>();
            burst.Capacity = 36;
            burst.Color = TrapPalette.Ice;
            burst.EndColor = TrapPalette.IceShine with { A = 0f };
            burst.Shape = ParticleShape.Quad;
            burst.SpeedMin = 1.5f;
            burst.SpeedMax = 6.5f;
            burst.SizeMin = 0.07f;
            burst.SizeMax = 0.2f;
            burst.LifetimeMin = 0.5f;
            burst.LifetimeMax = 1.3f;
            burst.SortingOrder = 14;
            burst.Seed(31 + i);
            Sound(shard, TrapSounds.Crack(i + 1), 0.8f);
            shard.AddComponent<IceBreak>();
        }
        return home;
    }

    static SoundSource Sound(SceneObject on, SoundClip clip, float volume)
    {
        var source = on.AddComponent<SoundSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    /// <summary>Six spokes: the cold badge of fridges and snow.</summary>
    static void Snowflake(SceneObject parent, Vector2 at, float radius, int order)
    {
        for (int i = 0; i < 3; i++)
        {
            var spoke = new SceneObject("Snowflake", parent);
            spoke.Transform.LocalPosition = at;
            spoke.Transform.LocalRotation = i * 60f;
            var shape = Paint(spoke, new Color(0.45f, 0.72f, 0.95f), order, 0f, 0f);
            shape.SetRoundedBox(new Vector2(radius * 2f, radius * 0.22f), radius * 0.1f);
            shape.AsPicture();
        }
    }
}
