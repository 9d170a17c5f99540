using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The stickman's templates, registered by name for the level builders.</summary>
public static class StickmanTemplates
{
    public const string Stickman = "Stickman";

    /// <summary>The variant whose joints get random break forces (its root name carries the marker).</summary>
    public const string Xymus = "Xymus";

    public const string ChristmasHat = "Christmas Hat";
    public const string ChristmasBoot = "Christmas Boot";
    public const string BloodSplash = "Blood";

    public static void Register()
    {
        Resources.Register(BloodSplash, BloodSplashTemplate.Build);
        Resources.Register(ChristmasHat, ChristmasOutfit.BuildHat);
        Resources.Register(ChristmasBoot, ChristmasOutfit.BuildBoot);
        Resources.Register(Stickman, () => StickmanBuilder.Build(Stickman));
        Resources.Register(Xymus, () => StickmanBuilder.Build(Xymus));
    }
}
