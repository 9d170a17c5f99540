/*
 * Assembles the showcase in one pass: camera, sky and clouds, terrain, bodies, bursts, an optional
 * sprite swarm and the interface. The camera comes first because the swarm is laid out from its
 * view rectangle, and the burst show is made before the interface because the particles toggle
 * switches it. Sorting orders set the depth: bodies use 5, above the terrain's highest order of 2
 * and below the swarm's 10 to 12.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Showcase;

/// <summary>
/// A scene that exercises the host: sky, hills, falling bodies with generated sprites, labels in two
/// scripts, interface widgets and a particle burst every second. <see cref="SpriteSwarm.CountVariable"/>
/// adds that many extra sprites for the window benchmark.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    static readonly Color Ink = new(0.12f, 0.09f, 0.08f);

    public static void Build()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.LocalPosition = new Vector2(0, 2.5f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.Background = new Color(0.62f, 0.8f, 0.95f);

        SkyBackdrop.Create(new Color(0.29f, 0.56f, 0.89f), new Color(0.8f, 0.91f, 0.98f));
        // One white puff image serves all three clouds, which differ in the position and numbers
        // passed with it.
        var puff = SpriteFactory.Circle(128, SpriteStyle.Flat(Color.White));
        Cloud.Create(puff, new Vector2(-6, 6.5f), 1.1f, 0.35f);
        Cloud.Create(puff, new Vector2(3, 7.3f), 0.8f, 0.22f);
        Cloud.Create(puff, new Vector2(9, 5.8f), 0.95f, 0.3f);

        ShowcaseTerrain.Build();
        AddBodies();
        var bursts = new SceneObject("bursts").AddComponent<BurstShow>();

        // Zero when the variable is unset, not a number or not positive, and then no swarm is
        // made.
        int swarm = SpriteSwarm.RequestedCount();
        if (swarm > 0)
        {
            var view = camera.ViewRect;
            // Half a unit is trimmed from each side, hence the 1 taken off width and height. Swarm
            // sprites circle 0.25 from home and are about 0.3 across, so even one with its home on
            // the edge stays in view.
            SpriteSwarm.Create(swarm, new Rect(view.X + 0.5f, view.Y + 0.5f, view.Width - 1, view.Height - 1));
        }

        ShowcaseInterface.Build(bursts);
    }

    static void AddBodies()
    {
        // The second argument is pixels per unit, written as pixel size over wanted world size: 96
        // / 0.9 makes the 96-pixel crate 0.9 units wide.
        var crate = new Sprite(SpriteFactory.RoundedRect(96, 96, 16, new SpriteStyle(new Color(0.9f, 0.63f, 0.26f), Ink, 5f, 0.4f)), 96 / 0.9f);
        var ball = new Sprite(SpriteFactory.Circle(96, new SpriteStyle(new Color(0.9f, 0.33f, 0.33f), Ink, 5f, 0.4f)), 96 / 0.8f);
        var capsule = new Sprite(SpriteFactory.Capsule(44, 120, new SpriteStyle(new Color(0.96f, 0.94f, 0.9f), Ink, 4f, 0.35f)), 120 / 1.1f);
        var head = new Sprite(SpriteFactory.Circle(72, new SpriteStyle(new Color(0.98f, 0.86f, 0.72f), Ink, 4f, 0.35f)), 72 / 0.6f);

        // Colliders are slightly smaller than the pictures, here 0.86 against 0.9; resize both
        // together.
        AddBody("crate", crate, new Vector2(-6.5f, 6f), 10f).AddComponent<BoxCollider>().Size = new Vector2(0.86f);
        AddBody("ball", ball, new Vector2(-2.5f, 8f), 0f).AddComponent<CircleCollider>().Radius = 0.38f;
        AddBody("capsule", capsule, new Vector2(1.5f, 7f), 35f).AddComponent<BoxCollider>().Size = new Vector2(0.38f, 1.05f);
        AddBody("head", head, new Vector2(4.5f, 9f), 0f).AddComponent<CircleCollider>().Radius = 0.29f;
        AddBody("crate 2", crate, new Vector2(7f, 5.5f), -20f).AddComponent<BoxCollider>().Size = new Vector2(0.86f);
    }

    /// <summary>
    /// Returns the object without a collider, so each caller must add the shape that fits its
    /// sprite.
    /// </summary>
    static SceneObject AddBody(string name, Sprite sprite, Vector2 position, float rotation)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = 5;
        o.AddComponent<RigidBody>();
        o.AddComponent<DropAgain>();
        return o;
    }
}
