using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Showcase;

/// <summary>
/// A body that falls, bounces on the hills and rolls, drawn by its sprite. Simple motion of its own so the
/// showcase moves without the physics world; it drops in again from the top once it leaves the view.
/// </summary>
internal sealed class Faller : Behaviour
{
    public float Radius = 0.4f;
    Vector2 velocity;
    float spin;
    Vector2 start;

    protected override void Start() => start = Transform.Position;

    protected override void PhysicsStep()
    {
        float dt = Time.DeltaTime;
        velocity += new Vector2(0, -9.81f) * dt;
        var p = Transform.Position + velocity * dt;
        float ground = ShowcaseTerrain.Height(p.X) + Radius;
        if (p.Y < ground)
        {
            // Bounce along the ground's normal, lose some speed, roll along the slope.
            float slope = (ShowcaseTerrain.Height(p.X + 0.05f) - ShowcaseTerrain.Height(p.X - 0.05f)) / 0.1f;
            var normal = Vector2.Normalize(new Vector2(-slope, 1));
            float into = Vector2.Dot(velocity, normal);
            if (into < 0) velocity -= (1.35f) * into * normal;
            velocity *= 0.995f;
            p.Y = ground;
            spin = -velocity.X / Radius * Mathf.Rad2Deg;
        }
        Transform.Position = p;
        Transform.Rotation += spin * dt;
    }

    protected override void OnLeftView()
    {
        // Dropped in again from above, a little to the left of where it started.
        Transform.Position = start + new Vector2(-2f + 4f * Random.Shared.NextSingle(), 0);
        velocity = new Vector2(1.5f * (Random.Shared.NextSingle() - 0.3f), 0);
    }
}
