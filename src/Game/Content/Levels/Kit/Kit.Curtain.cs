using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

public static partial class Kit
{
    static readonly Color Velvet = new(0.62f, 0.08f, 0.12f);
    static readonly Color VelvetFold = new(0.45f, 0.05f, 0.09f);

    /// <summary>
    /// A theatre curtain hiding the stage from <paramref name="x0"/> to <paramref name="x1"/> until the vehicle
    /// comes within <paramref name="reveal"/> of it: then it is taken away and the show begins.
    /// </summary>
    public static SceneObject Curtain(this LevelBuilder s, float x0, float x1, float height, float reveal = 9f)
    {
        float ground = Bottom(s, x0, x1);
        float top = Top(s, x0, x1) + height;
        var curtain = new SceneObject("Curtain");
        int folds = Math.Max(3, (int)((x1 - x0) / 0.9f));
        float w = (x1 - x0) / folds;
        for (int i = 0; i < folds; i++)
        {
            // Placed at its left edge, every fold has the same outline, so the folds share two pictures.
            var fold = new SceneObject("Fold", curtain);
            fold.Transform.LocalPosition = new Vector2(x0 + i * w, 0f);
            var cloth = Paint(fold, i % 2 == 0 ? Velvet : VelvetFold, 16, 0.35f, 0.04f);
            cloth.SetPolygon([new(0f, ground - 0.2f), new(w, ground - 0.2f), new(w * 1.05f, top), new(-w * 0.05f, top)]);
            cloth.AsPicture();
        }
        BoxPart(curtain, "Pelmet", new Vector2((x0 + x1) / 2f, top), new Vector2(x1 - x0 + 0.6f, 0.7f), TrapPalette.Hazard, 17, 0.15f);
        s.Destroyer(x0 - reveal, curtain);
        return curtain;
    }
}
