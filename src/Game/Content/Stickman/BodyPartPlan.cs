using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>
/// One body part of the stickman template: its name, shape (a round head when <see cref="Radius"/> is set,
/// otherwise a rounded box of <see cref="Size"/>), centre relative to the stickman's feet, mass, and the hinge
/// to its neighbour (by child index) at a point in the same frame, with angle limits in degrees.
/// </summary>
internal sealed record BodyPartPlan(
    string Name,
    Vector2 Centre,
    Vector2 Size,
    float Mass,
    int Neighbour = -1,
    Vector2 HingeAt = default,
    float LowerAngle = 0f,
    float UpperAngle = 0f,
    float Radius = 0f)
{
    public bool IsRound => Radius > 0f;

    /// <summary>The same part grown about the feet by <paramref name="factor"/>; mass and limits stay.</summary>
    public BodyPartPlan ScaledBy(float factor) => this with
    {
        Centre = Centre * factor,
        Size = Size * factor,
        HingeAt = HingeAt * factor,
        Radius = Radius * factor,
    };
}
