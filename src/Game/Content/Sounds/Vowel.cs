/*
 * Holds formant sets for five vowels and blends any two formant by formant, so a voice can glide
 * between them.
 */
namespace BoneDerby.Game.Content;

/// <summary>The first four formant frequencies (Hz) of a vowel as yelled.</summary>
public readonly record struct Vowel(float F1, float F2, float F3, float F4)
{
    public static readonly Vowel Ah = new(780, 1200, 2600, 3500);
    public static readonly Vowel Ae = new(720, 1750, 2600, 3600);
    public static readonly Vowel Ee = new(440, 2300, 3050, 3800);
    public static readonly Vowel Oh = new(540, 880, 2450, 3400);
    public static readonly Vowel Oo = new(380, 800, 2300, 3300);

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate; Ah to Ee at 0.5 gives F1 = 610.
    /// </summary>
    public static Vowel Lerp(in Vowel a, in Vowel b, float t) => new(
        a.F1 + (b.F1 - a.F1) * t,
        a.F2 + (b.F2 - a.F2) * t,
        a.F3 + (b.F3 - a.F3) * t,
        a.F4 + (b.F4 - a.F4) * t);
}
