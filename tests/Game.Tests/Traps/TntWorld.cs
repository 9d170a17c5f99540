using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Traps;

using BoneDerby.Game.Content;

/// <summary>A bare scene with the game's templates registered: flat ground, and whatever the test puts there.</summary>
internal static class TntWorld
{
    public static HeadlessHost Start(Action build)
    {
        GameScenes.RegisterTemplates();
        var scenes = new SceneList();
        scenes.Add("blast", () =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var ground = new SceneObject("Ground");
            ground.AddComponent<EdgeCollider>().Points = [new Vector2(-200f, 0f), new Vector2(200f, 0f)];
            build();
        });
        var host = new HeadlessHost(scenes);
        Time.Scale = 1f;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        return host;
    }

    /// <summary>A floating crate of the given mass, out of gravity's reach, so only the blast moves it.</summary>
    public static RigidBody Crate(string name, Vector2 at, float mass)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        body.GravityScale = 0f;
        return body;
    }

    public static SceneObject Charge(Vector2 at) =>
        SceneObject.Instantiate(Resources.Load(TntTemplates.Charge)!, at, 0f);
}
