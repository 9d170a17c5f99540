using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public sealed partial class LevelBuilder
{
    static readonly Color StringColor = new(0.95f, 0.92f, 0.8f);

    /// <summary>Body parts a puppet hangs by: the head and the two forearms.</summary>
    static readonly int[] StringParts = [0, 8, 10];

    /// <summary>
    /// A puppet: a stickman hanging with its feet <paramref name="height"/> above the ground at x, held on
    /// strings from a bar on a gallows. It hangs still until something hits it.
    /// </summary>
    public SceneObject Puppet(float x, float height)
    {
        float ground = GroundAt(x);
        var stickman = StickmanAt(new(x, ground + height));
        float barY = ground + height + StickmanHeight + 2.2f;
        var frame = new SceneObject("Puppet Bar");
        Shape(new SceneObject("Bar", frame), Beam, -13, 0.06f).SetPolygon(Box(new(x, barY), new(2.4f, 0.25f)));
        Shape(new SceneObject("Arm", frame), Beam, -13, 0.06f).SetPolygon(Box(new(x, barY + 1.5f), new(0.25f, 3f)));
        foreach (int index in StringParts)
        {
            if (index >= stickman.ChildCount) continue;
            var part = stickman.GetChild(index).Transform;
            var obj = new SceneObject("String", frame);
            var line = obj.AddComponent<ShapeRenderer>();
            line.SetRoundedBox(new(0.04f, 1f), 0.01f);
            line.Fill = StringColor;
            line.SortingOrder = -3;
            var s = obj.AddComponent<PuppetString>();
            s.anchor = new(x + (part.Position.X - x) * 1.4f, barY);
            s.part = part;
        }
        return stickman;
    }

    /// <summary>A high beam on two posts that puppets hang from, spanning x0 to x1.</summary>
    public void Gallows(float x0, float x1, float height)
    {
        float top = MathF.Max(GroundAt(x0), GroundAt(x1)) + height;
        var obj = new SceneObject("Gallows");
        Shape(new SceneObject("Beam", obj), Beam, -14, 0.06f).SetPolygon(Box(new((x0 + x1) / 2f, top), new(x1 - x0 + 1f, 0.45f)));
        foreach (float x in (ReadOnlySpan<float>)[x0, x1])
        {
            float ground = GroundAt(x) - 0.5f;
            Shape(new SceneObject("Post", obj), Beam, -14, 0.06f).SetPolygon(Box(new(x, (top + ground) / 2f), new(0.45f, top - ground)));
        }
    }
}
