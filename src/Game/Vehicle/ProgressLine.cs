using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

/// <summary>
/// The thin line in the HUD that fills as the vehicle goes from the start line to the finish line, with a
/// marker riding at its end, so the player sees how far the finish still is.
/// </summary>
public sealed class ProgressLine : Behaviour
{
    /// <summary>The filled part of the line, drawn from its left edge.</summary>
    public Image? fill;

    /// <summary>The marker, a child of the line, moved along it.</summary>
    public UiRect? marker;

    [NotCopied] float startX;
    [NotCopied] float finishX;
    [NotCopied] bool hasLines;
    [NotCopied] UiRect? fillRect;

    protected override void Start()
    {
        // The start line is the leftmost trigger not named for the end, the finish the leftmost one that is.
        startX = float.MaxValue;
        finishX = float.MaxValue;
        foreach (var line in SceneObject.FindObjectsOfType<Trigger>())
        {
            float x = line.Transform.Position.X;
            if (line.Name.Contains("End", StringComparison.Ordinal)) finishX = MathF.Min(finishX, x);
            else startX = MathF.Min(startX, x);
        }
        hasLines = finishX < float.MaxValue;
        fillRect = fill?.SceneObject.GetComponent<UiRect>();
        if (startX == float.MaxValue) startX = OutLevelHandler.car?.Transform.Position.X ?? 0f;
        Show(0f);
    }

    protected override void LateFrameStep()
    {
        var car = OutLevelHandler.car;
        if (!hasLines || car == null || car.IsDestroyed) return;
        Show(Progress(car.Transform.Position.X, startX, finishX));
    }

    /// <summary>How far x is from the start to the finish, 0 to 1.</summary>
    public static float Progress(float x, float start, float finish) =>
        finish > start ? Mathf.Clamp01((x - start) / (finish - start)) : 0f;

    void Show(float progress)
    {
        if (fill != null) fill.FillAmount = progress;
        if (marker != null && fillRect != null)
            marker.AnchoredPosition = new System.Numerics.Vector2(progress * fillRect.SizeDelta.X, marker.AnchoredPosition.Y);
    }
}
