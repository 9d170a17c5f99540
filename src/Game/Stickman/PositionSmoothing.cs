using System.Numerics;

namespace BoneDerby.Game.Stickman;

/// <summary>Critically damped movement of a point towards a goal, with a carried velocity and no overshoot.</summary>
public static class PositionSmoothing
{
    public static Vector2 SmoothDamp(Vector2 current, Vector2 goal, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Rational approximation of e^-x, accurate for the step sizes used here.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // Arriving past the goal would overshoot: stop on it instead.
        if (Vector2.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = Vector2.Zero;
        }
        return result;
    }
}
