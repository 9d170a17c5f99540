using BoneDerby.Engine;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Stickman;

/// <summary>
/// What a player sees and hears of a blast: the bang, a flash that swells and fades, fire, smoke and flying
/// earth. Stickmen standing within reach are released first, so the blast throws them too.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    public float radius = TntTemplates.Radius;
    public SpriteRenderer? flash;
    public ParticleBurst? fire;
    public ParticleBurst? smoke;
    public ParticleBurst? debris;

    const float FlashTime = 0.35f;
    [NotCopied] float age;

    protected override void Start()
    {
        GetComponent<SoundSource>()?.Play();
        var at = Transform.Position;
        fire?.Emit(70, at);
        smoke?.Emit(40, at);
        debris?.Emit(60, at);
        ReleaseStickmen();
    }

    void ReleaseStickmen()
    {
        var center = Transform.Position;
        foreach (var ragdoll in SceneObject.FindObjectsOfType<DetectRagdoll>())
        {
            if (System.Numerics.Vector2.Distance(ragdoll.Transform.Position, center) <= radius) ragdoll.ReleaseByBlast();
        }
    }

    protected override void FrameStep()
    {
        if (flash == null || !flash.Enabled) return;
        age += Time.DeltaTime;
        float t = age / FlashTime;
        if (t >= 1f)
        {
            flash.Enabled = false;
            return;
        }
        float size = radius * (0.6f + 0.9f * t);
        flash.Transform.LocalScale = new(size, size);
        flash.Color = new Color(1f, 0.92f - 0.4f * t, 0.6f - 0.5f * t, 1f - t * t);
    }
}
