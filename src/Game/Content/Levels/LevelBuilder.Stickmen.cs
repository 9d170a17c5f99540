using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    /// <summary>Height of a standing stickman, for stacking.</summary>
    public const float StickmanHeight = 2.5f;

    /// <summary>A stickman with its feet at <paramref name="feet"/>, turned by <paramref name="angle"/> degrees (180: hanging head down).</summary>
    public SceneObject StickmanAt(Vector2 feet, float angle = 0f, string template = StickmanTemplates.Stickman)
    {
        var t = Resources.Load(template) ?? throw new InvalidOperationException($"No template '{template}'.");
        return SceneObject.Instantiate(t, feet, angle);
    }

    /// <summary>A column of stickmen standing on each other's heads; they hold still until the bottom one is hit.</summary>
    public void Stack(float x, int height)
    {
        float ground = MathF.Max(GroundAt(x - 0.1f), GroundAt(x + 0.1f)) + 0.02f;
        for (int i = 0; i < height; i++) StickmanAt(new(x, ground + i * StickmanHeight));
    }

    /// <summary>A pyramid: <paramref name="baseCount"/> stickmen at the bottom, one fewer on each row above.</summary>
    public void Pyramid(float x, int baseCount, float spacing = 1.1f)
    {
        float ground = MathF.Max(GroundAt(x), GroundAt(x + (baseCount - 1) * spacing)) + 0.02f;
        for (int row = 0; row < baseCount; row++)
            for (int i = 0; i < baseCount - row; i++)
                StickmanAt(new(x + (i + row * 0.5f) * spacing, ground + row * StickmanHeight));
    }

    /// <summary>Crowds of <paramref name="count"/> stickmen every <paramref name="every"/> metres from one x to another.</summary>
    public void Crowds(float from, float to, float every, int count, float spacing = 1.8f)
    {
        for (float x = from; x <= to; x += every) Crowd(x, count, spacing);
    }

    /// <summary>Stickmen standing on a deck at height y (not on the ground).</summary>
    public void CrowdOn(float x, float y, int count, float spacing = 1.8f)
    {
        for (int i = 0; i < count; i++) StickmanAt(new(x + i * spacing, y + 0.02f));
    }
}
