/*
 * Starts a headless host on a list with one scene and builds the floors, boxes, balls and trigger
 * zones that the physics tests put in it. Start comes first, with the builders called from its
 * build action; Steps and Seconds then move the host on. Seconds relies on the Time.PhysicsStep
 * that Start sets.
 */
using System.Numerics;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Engine.Tests.Physics;

/// <summary>Headless scenes for physics tests: one physics step per frame, plus builders for common pieces.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>
    /// The host's frame and Time.PhysicsStep get the same length, which makes one frame one physics
    /// step. The step is set before the scene loads. The caller owns the host and disposes it.
    /// </summary>
    public static HeadlessHost Start(Action build, float step = Step)
    {
        var scenes = new SceneList();
        scenes.Add("physics", build);
        var host = new HeadlessHost(scenes, step);
        Time.PhysicsStep = step;
        host.Load(0);
        return host;
    }

    /// <summary>Runs whole physics steps (the host's frame equals one step).</summary>
    public static void Steps(this HeadlessHost host, int count) => host.Frames(count);

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a step: 1 s at 0.02 s is 50
    /// frames.
    /// </summary>
    public static void Seconds(this HeadlessHost host, float seconds) => host.Frames((int)MathF.Round(seconds / Time.PhysicsStep));

    /// <summary>A static floor whose top is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float width = 400f, string name = "ground")
    {
        var o = new SceneObject(name);
        // The box is 1 high, so its centre lies half a unit below the top.
        o.Transform.Position = new Vector2(0f, top - 0.5f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    public static RigidBody Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        // Set after the parent is attached, and as a world position, not a local one.
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o.AddComponent<RigidBody>();
    }

    public static RigidBody Ball(string name, Vector2 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<CircleCollider>().Radius = radius;
        return o.AddComponent<RigidBody>();
    }

    /// <summary>A static trigger box.</summary>
    public static BoxCollider TriggerBox(string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Asking again returns the same log, so earlier records are kept.
    /// </summary>
    public static PhysicsLog Events(this Component c) => c.SceneObject.GetComponent<PhysicsLog>() ?? c.SceneObject.AddComponent<PhysicsLog>();
}
