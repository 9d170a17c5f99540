namespace BoneDerby.Engine.Physics;

/// <summary>When moving bodies are swept against the scenery (and other non-dynamic bodies) in a library step.</summary>
public enum ContinuousCollision
{
    /// <summary>In every library step.</summary>
    Always,

    /// <summary>
    /// Only in library steps where some awake dynamic body could travel more than half its thinnest size
    /// (its speed plus its spin times its reach); slower bodies cannot pass through a shape in one library step.
    /// </summary>
    WhenFast,
}
