using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Tests.Stickman;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Tests.Traps;

/// <summary>
/// A fridge standing at the origin with its two sounds, a home for ice shards, and stickmen floating in the
/// air to its right (no ground, so nothing but the test touches them).
/// </summary>
internal sealed class FridgeRig
{
    public const float ShardClipLength = 0.5f;
    public static readonly Color FridgeColor = new(0.9f, 0.95f, 1f, 1f);

    public Fridge Fridge = null!;
    public SceneObject ShardHome = null!;
    public readonly List<IceBreak> Shards = [];
    public readonly List<SceneObject> Stickmen = [];
    public RigidBody Car = null!;

    public static FridgeRig Start(StickmanWorld world, int shards = 2, int stickmen = 1)
    {
        var rig = new FridgeRig();
        world.Start(() =>
        {
            var fridge = new SceneObject("Fridge");
            fridge.AddComponent<SpriteRenderer>().Color = FridgeColor;
            fridge.AddComponent<BoxCollider>().Size = new Vector2(1.6f, 3f);
            rig.Fridge = fridge.AddComponent<Fridge>();
            rig.Fridge.audio = Sound(fridge, "freeze", 0.4f);
            rig.Fridge.audioBreak = Sound(fridge, "shatter", 1f);

            rig.ShardHome = new SceneObject("Ice Shards");
            for (int i = 0; i < shards; i++)
            {
                var shard = new SceneObject("Ice Shard", rig.ShardHome);
                shard.AddComponent<ParticleBurst>().Capacity = 8;
                Sound(shard, "crack", ShardClipLength);
                rig.Shards.Add(shard.AddComponent<IceBreak>());
            }
            for (int i = 0; i < stickmen; i++)
            {
                var stickman = StickmanWorld.PlaceStickman(new Vector2(6f + 6f * i, 10f));
                stickman.Name = "Stickman " + i;
                rig.Stickmen.Add(stickman);
            }
            rig.Car = StickmanWorld.MakeVehicle(new Vector2(-8f, 0f));
        });
        return rig;
    }

    static SoundSource Sound(SceneObject on, string name, float seconds)
    {
        var source = on.AddComponent<SoundSource>();
        source.Clip = new SoundClip(name, new float[(int)(seconds * SoundClip.DefaultSampleRate)]);
        return source;
    }

    /// <summary>Lets the stickman go as a ragdoll does when something reaches it (no slow motion).</summary>
    public static void Release(SceneObject stickman)
    {
        foreach (var body in stickman.GetComponentsInChildren<RigidBody>()) body.IsKinematic = false;
    }

    /// <summary>A body part of the stickman touches the fridge.</summary>
    public void Touch(SceneObject stickman, int part = 3) => Fridge.Touch(stickman.GetChild(part).Transform);

    public StickForFreeze? Record(SceneObject stickman) => Fridge.stickmansIced.Find(r => r.stickman == stickman.Transform);

    public static IEnumerable<SceneObject> Parts(SceneObject stickman) => stickman.Children;

    public static int HingeCount(SceneObject stickman) => stickman.Children.Count(p => p.GetComponent<HingeJoint>() != null);

    public static float OverlayOpacity(SceneObject part) => part.GetChild(0).GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>Runs frames until the stickman's freeze has completed; the number of frames it took.</summary>
    public int RunUntilIced(StickmanWorld world, SceneObject stickman)
    {
        int frames = 0;
        while (Record(stickman)?.iced != true && frames < 600)
        {
            world.Host.Frame();
            frames++;
        }
        return frames;
    }
}
