using BoneDerby.Engine;
using BoneDerby.Game.Menus;

namespace BoneDerby.Game.Content;

/// <summary>Gives the whole scene the look of the background the keeper shows: the veil's colour and the camera's colour behind the sky.</summary>
public sealed class BackgroundLook : Behaviour
{
    public SpriteRenderer? veil;

    /// <summary>By background index: the veil's colour and the colour behind the sky.</summary>
    public Color[] veils = [];
    public Color[] horizons = [];

    [NotCopied] BackgroundsKeeper? keeper;
    [NotCopied] SpriteRenderer? display;
    [NotCopied] Sprite? applied;

    protected override void Awake()
    {
        keeper = GetComponent<BackgroundsKeeper>();
        display = keeper?.Display;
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
    }
}
