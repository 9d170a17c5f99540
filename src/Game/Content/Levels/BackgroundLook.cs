using BoneDerby.Engine;
using BoneDerby.Game.Menus;

namespace BoneDerby.Game.Content;

/// <summary>
/// Gives the whole scene the look of the background the keeper shows: the veil's colour over everything,
/// the colour behind the sky, and a tint of the far scenery (hills, sun, clouds) so it sits in that light.
/// </summary>
public sealed class BackgroundLook : Behaviour
{
    public SpriteRenderer? veil;

    /// <summary>By background index: the veil's colour and the colour behind the sky.</summary>
    public Color[] veils = [];
    public Color[] horizons = [];

    /// <summary>By background index: what the far scenery's own colours are multiplied by.</summary>
    public Color[] sceneryTints = [];

    [NotCopied] BackgroundsKeeper? keeper;
    [NotCopied] SpriteRenderer? display;
    [NotCopied] Sprite? applied;
    [NotCopied] SpriteRenderer[] sprites = [];
    [NotCopied] Color[] spriteColors = [];
    [NotCopied] ShapeRenderer[] shapes = [];
    [NotCopied] Color[] shapeFills = [];

    /// <summary>The far scenery is everything that drifts with the view; its colours are read once, when the level is built.</summary>
    protected override void Start()
    {
        keeper = GetComponent<BackgroundsKeeper>();
        display = keeper?.Display;
        var far = SceneObject.FindObjectsOfType<Parallax>();
        var spriteList = new List<SpriteRenderer>();
        var shapeList = new List<ShapeRenderer>();
        foreach (var p in far)
        {
            if (p.GetComponent<SpriteRenderer>() is { } sprite) spriteList.Add(sprite);
            if (p.GetComponent<ShapeRenderer>() is { } shape) shapeList.Add(shape);
        }
        sprites = [.. spriteList];
        spriteColors = Array.ConvertAll(sprites, r => r.Color);
        shapes = [.. shapeList];
        shapeFills = Array.ConvertAll(shapes, r => r.Fill);
    }

    protected override void LateFrameStep()
    {
        var shown = display?.Sprite;
        if (keeper == null || ReferenceEquals(shown, applied)) return;
        applied = shown;
        int index = Array.IndexOf(keeper.backgrounds, shown);
        if (index < 0) return;
        if (veil != null && index < veils.Length) veil.Color = veils[index];
        if (Camera.Main != null && index < horizons.Length) Camera.Main.Background = horizons[index];
        if (index >= sceneryTints.Length) return;
        var tint = sceneryTints[index];
        for (int i = 0; i < sprites.Length; i++) sprites[i].Color = spriteColors[i] * tint;
        for (int i = 0; i < shapes.Length; i++) shapes[i].Fill = shapeFills[i] * tint;
    }
}
