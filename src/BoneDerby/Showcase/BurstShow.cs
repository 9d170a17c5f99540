/*
 * Keeps three particle emitters as children of its own object and fires one of them each second at
 * a random spot just above the showcase terrain. Awake builds and styles the emitters, and Start
 * then launches the endless Bursts routine, which relies on all three being there.
 */
using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Showcase;

/// <summary>A particle burst every second, taking turns: blood, ice shards, a blast.</summary>
internal sealed class BurstShow : Behaviour
{
    ParticleBurst blood = null!, ice = null!, blast = null!;
    int turn;

    protected override void Awake()
    {
        blood = Make("blood", b =>
        {
            b.Color = new Color(0.72f, 0.04f, 0.06f);
            b.EndColor = new Color(0.45f, 0.02f, 0.03f);
            b.Shape = ParticleShape.Circle;
            b.Direction = 90; b.Spread = 120; b.SpeedMin = 2; b.SpeedMax = 7;
            b.SizeMin = 0.08f; b.SizeMax = 0.2f; b.Fade = false; b.EndSizeFactor = 0.6f;
        });
        ice = Make("ice", b =>
        {
            b.Color = new Color(0.8f, 0.95f, 1f);
            b.EndColor = new Color(0.55f, 0.8f, 1f);
            b.Direction = 90; b.Spread = 160; b.SpeedMin = 3; b.SpeedMax = 8;
            b.SizeMin = 0.1f; b.SizeMax = 0.26f; b.GravityFactor = 1.2f;
        });
        blast = Make("blast", b =>
        {
            b.Color = new Color(1f, 0.85f, 0.3f);
            b.EndColor = new Color(0.85f, 0.2f, 0.05f);
            b.Shape = ParticleShape.Circle;
            b.Spread = 360; b.SpeedMin = 1; b.SpeedMax = 6; b.Drag = 2.5f;
            b.GravityFactor = -0.15f; b.SizeMin = 0.25f; b.SizeMax = 0.6f; b.EndSizeFactor = 1.8f;
            b.LifetimeMin = 0.35f; b.LifetimeMax = 0.8f;
        });
    }

    /// <summary>
    /// The shared sorting order and capacity are set before setup runs, so a style can override
    /// them.
    /// </summary>
    ParticleBurst Make(string name, Action<ParticleBurst> setup)
    {
        var b = new SceneObject(name, SceneObject).AddComponent<ParticleBurst>();
        b.SortingOrder = 20;
        b.Capacity = 160;
        setup(b);
        return b;
    }

    protected override void Start() => StartRoutine(Bursts());

    IEnumerator<Wait> Bursts()
    {
        while (true)
        {
            // Spans -7 up to, but not including, 7; a random 0.75 gives 3.5. The height is then
            // looked up at that x, so bursts follow the ground.
            float x = -7f + 14f * Random.Shared.NextSingle();
            var at = new Vector2(x, ShowcaseTerrain.Height(x) + 0.3f);
            // The turn counter advances after it is read, giving blood, ice, blast, blood and so
            // on; each emitter therefore rests three seconds between its bursts.
            switch (turn++ % 3)
            {
                case 0: blood.Emit(60, at); break;
                case 1: ice.Emit(40, at); break;
                default: blast.Emit(70, at + new Vector2(0, 0.4f)); break;
            }
            yield return Wait.Seconds(1f);
        }
    }
}
