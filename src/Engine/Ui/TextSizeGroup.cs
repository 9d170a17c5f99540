namespace BoneDerby.Engine.Ui;

/// <summary>
/// Captions that stand in one row share one text size: the smallest any of them needs to fit, so a long word
/// in one language does not leave its button with half the text of its neighbour. Sizes are worked out again
/// only when a caption's text or the window changes.
/// </summary>
public sealed class TextSizeGroup : Behaviour
{
    public TextLabel?[] labels = [];

    [NotCopied] float[] ownSizes = [];
    [NotCopied] string?[] shownTexts = [];
    [NotCopied] int shownWidth, shownHeight;

    protected override void Start()
    {
        ownSizes = new float[labels.Length];
        shownTexts = new string?[labels.Length];
        for (int i = 0; i < labels.Length; i++) ownSizes[i] = labels[i]?.FontSize ?? 0f;
    }

    protected override void LateFrameStep()
    {
        if (!Changed()) return;
        float shared = float.MaxValue;
        for (int i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            if (label == null || !label.IsActiveAndEnabled) continue;
            label.FontSize = ownSizes[i];
            shared = MathF.Min(shared, label.FittedFontSize);
        }
        if (shared == float.MaxValue) return;
        for (int i = 0; i < labels.Length; i++)
            if (labels[i] is { } label) label.FontSize = MathF.Min(ownSizes[i], shared);
    }

    bool Changed()
    {
        bool changed = shownWidth != Screen.Width || shownHeight != Screen.Height;
        shownWidth = Screen.Width;
        shownHeight = Screen.Height;
        for (int i = 0; i < labels.Length; i++)
        {
            var text = labels[i]?.Text;
            if (!ReferenceEquals(text, shownTexts[i])) changed = true;
            shownTexts[i] = text;
        }
        return changed;
    }

    /// <summary>Puts a group on the object for these captions.</summary>
    public static TextSizeGroup Add(SceneObject owner, params TextLabel?[] labels)
    {
        var group = owner.AddComponent<TextSizeGroup>();
        group.labels = labels;
        return group;
    }
}
