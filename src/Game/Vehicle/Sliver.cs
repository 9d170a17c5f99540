using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>Track debris that switches itself off once the vehicle is far away or it has left the view.</summary>
public class Sliver : Behaviour
{
    public const float Reach = 33f;

    static readonly Action Nothing = static () => { };

    /// <summary>The current vehicle body, published by the vehicle when it is created.</summary>
    public static SceneObject? car;

    /// <summary>The check run every late frame step: nothing until a vehicle is known at start.</summary>
    public Action CheckDistance = Nothing;

    protected override void Start()
    {
        if (car != null) CheckDistance = Distance;
    }

    protected override void LateFrameStep() => CheckDistance();

    void Distance()
    {
        var c = car;
        if (c == null || c.IsDestroyed) return;
        if (Vector2.Distance(Transform.Position, c.Transform.Position) > Reach) SceneObject.SetActive(false);
    }

    protected override void OnLeftView() => SceneObject.SetActive(false);
}
