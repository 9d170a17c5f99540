using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Content;

/// <summary>
/// A scripted drive: "0 drive 12.5 brake 13 gas" drives from the start, brakes at 12.5 s and holds gas
/// from 13 s. "gas" holds the pedal down whatever happens; "drive" holds it the way a careful player
/// does, braking (which tips the nose down) while the car is reared up off the slope under it.
/// </summary>
internal sealed class PedalPlan
{
    public enum Pedal { None, Gas, Drive, Brake }

    /// <summary>How far the nose may rear above the ground's slope before a careful driver lifts off.</summary>
    public const float RearLimit = 28f;

    /// <summary>A careful driver taps the brake; held longer it would only stop a car wedged on a pile.</summary>
    public const float BrakeAtMost = 0.3f;

    readonly (float At, Pedal Pedal)[] steps;
    float rearedSince;
    System.Numerics.Vector2[]? ground;

    PedalPlan((float, Pedal)[] steps) => this.steps = steps;

    public static PedalPlan Parse(string plan)
    {
        var words = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var steps = new (float, Pedal)[words.Length / 2];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = (float.Parse(words[2 * i], CultureInfo.InvariantCulture), Enum.Parse<Pedal>(words[2 * i + 1], ignoreCase: true));
        return new PedalPlan(steps);
    }

    public void Apply(float seconds, HeadlessHost host, CarScript car)
    {
        var pedal = Pedal.None;
        foreach (var step in steps)
            if (seconds >= step.At) pedal = step.Pedal;
        bool reared = pedal == Pedal.Drive && Reared(car) && seconds - rearedSince < BrakeAtMost;
        if (!(pedal == Pedal.Drive && Reared(car))) rearedSince = seconds;
        bool gas = pedal == Pedal.Gas || (pedal == Pedal.Drive && !reared);
        bool brake = pedal == Pedal.Brake || reared;
        if (gas) host.Hold(Key.Right); else host.Release(Key.Right);
        if (brake) host.Hold(Key.Left); else host.Release(Key.Left);
    }

    bool Reared(CarScript car)
    {
        ground ??= SceneObject.Find("Ground")?.GetComponent<EdgeCollider>()?.Points ?? [];
        float x = car.Transform.Position.X;
        float slope = MathF.Atan2(Hills.HeightAt(ground, x + 1f) - Hills.HeightAt(ground, x - 1f), 2f) * 180f / MathF.PI;
        float tilt = Mathf.WrapAngle(car.Transform.Rotation - slope);
        return tilt > RearLimit;
    }
}
