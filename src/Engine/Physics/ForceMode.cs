namespace BoneDerby.Engine.Physics;

/// <summary>A force acts over the next physics step; an impulse changes the velocity at once.</summary>
public enum ForceMode
{
    Force,
    Impulse,
}
