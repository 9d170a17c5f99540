using BoneDerby.Engine;

namespace BoneDerby.Game.Traps;

/// <summary>An ice shard effect of the level, lent to a body part that breaks off a frozen stickman.</summary>
public class IceBreak : Behaviour
{
    /// <summary>Every shard that has started since the program started or the last fridge went away.</summary>
    public static List<IceBreak> breaks = [];

    /// <summary>The home parent of the shards: the parent of the shard that started last.</summary>
    public static Transform? parent;

    /// <summary>The shard is lent to a body part.</summary>
    public bool use;

    protected override void Start()
    {
        breaks.Add(this);
        parent = SceneObject.Parent?.Transform;
    }

    /// <summary>Lends this shard to <paramref name="bodyPart"/>: it sits on the part and goes along with it.</summary>
    public void SetBreak(Transform bodyPart)
    {
        use = true;
        SceneObject.SetParent(bodyPart.SceneObject);
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
    }
}
