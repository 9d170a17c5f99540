using System.Globalization;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// The level's "Exp:" label. Hits only note the new total; the label takes it at most once a frame, by the
/// next body part's frame step, and makes its string only when it is drawn.
/// </summary>
public static class ExperienceLabel
{
    public const string Prefix = "Exp:";

    static TextLabel? pendingLabel;
    static int pendingValue;

    public static void Show(TextLabel label, int experience)
    {
        pendingLabel = label;
        pendingValue = experience;
    }

    /// <summary>Writes the noted total into its label, if any is waiting.</summary>
    public static void Flush()
    {
        var label = pendingLabel;
        if (label == null) return;
        pendingLabel = null;
        if (label.IsDestroyed) return;
        label.SetNumber(Prefix, pendingValue);
    }

    public static string Format(int experience) => Prefix + experience.ToString(CultureInfo.InvariantCulture);

    internal static void Reset()
    {
        pendingLabel = null;
        pendingValue = 0;
    }
}
