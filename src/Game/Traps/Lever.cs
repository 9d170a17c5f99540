using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>A lever on the track: hitting it greys it out and takes its objects away (a gate opens).</summary>
public class Lever : Behaviour
{
    public static readonly Color Pulled = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>Destroyed when the lever is hit.</summary>
    public SceneObject?[] objectsForHide = [];

    /// <summary>Only the vehicle's bodywork moves the lever, not its wheels or a stickman.</summary>
    public bool carOnly;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        bool qualifies = carOnly ? o.CompareTag("CAR") : o.CompareTag("CAR") || o.CompareTag("BOBER") || o.CompareTag("MEAT");
        if (!qualifies) return;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Pulled;
        foreach (var h in objectsForHide) SceneObject.Destroy(h);
    }
}
