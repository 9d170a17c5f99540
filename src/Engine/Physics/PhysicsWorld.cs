namespace BoneDerby.Engine.Physics;

/// <summary>The physics world of the runtime. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    internal void Step(float dt) { }

    public void Dispose() { }
}
