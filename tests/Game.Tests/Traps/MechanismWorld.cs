using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Tests.Stickman;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Traps;

/// <summary>A scene for the track mechanisms, with helpers that move a vehicle body in and out of trigger areas.</summary>
internal sealed class MechanismWorld : IDisposable
{
    readonly StickmanWorld world = new();

    public StickmanWorld Inner => world;

    public void Start(Action build) => world.Start(build);

    public void Frame() => world.Host.Frame();

    public void Frames(int n) => world.Host.Frames(n);

    public void RunGameTime(float seconds) => world.RunGameTime(seconds);

    /// <summary>A trigger box of the given size at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(string name, Vector2 at, Vector2 size) where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>A floating body with a collider and tag, kept out of the way until a test moves it.</summary>
    public static RigidBody Visitor(string tag, Vector2 at)
    {
        var body = StickmanWorld.MakeVehicle(at, tag);
        body.Transform.Position = at;
        return body;
    }

    /// <summary>Puts the body at <paramref name="to"/> and runs frames until a physics step has seen it there.</summary>
    public void MoveTo(RigidBody body, Vector2 to)
    {
        body.Velocity = Vector2.Zero;
        body.Position = to;
        long steps = Time.PhysicsStepCount;
        world.Host.RunUntil(() => Time.PhysicsStepCount >= steps + 2, 1f);
    }

    public void Dispose()
    {
        Sliver.car = null;
        world.Dispose();
    }
}
