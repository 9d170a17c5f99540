using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Slides its object to the left for ever, jumping back by <see cref="wrapSpan"/> once it passes
/// <see cref="wrapAt"/>: far layers drift slowly, near ones fast. Real time, so a stopped clock does not freeze it.
/// </summary>
public sealed class ParallaxDrift : Behaviour
{
    /// <summary>World units per second.</summary>
    public float speed = 0.5f;

    public float wrapAt = -24f;
    public float wrapSpan = 24f;

    protected override void FrameStep()
    {
        var p = Transform.LocalPosition;
        float x = p.X - speed * Time.UnscaledDeltaTime;
        if (x < wrapAt) x += wrapSpan;
        Transform.LocalPosition = new Vector2(x, p.Y);
    }
}
