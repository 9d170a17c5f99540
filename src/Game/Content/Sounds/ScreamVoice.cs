namespace BoneDerby.Game.Content;

/// <summary>
/// The shape of one yell: pitch contour (start, peak and end in Hz, peak position 0..1), vowel glide, length,
/// vibrato, growl (alternate-cycle loudness, heard as strain) and breath.
/// </summary>
public readonly record struct ScreamVoice(
    string Name, float Length,
    float StartHz, float PeakHz, float EndHz, float PeakAt,
    Vowel From, Vowel To, float FormantShift,
    float VibratoHz, float VibratoDepth, float Growl, float Breath, int Seed)
{
    public static readonly ScreamVoice[] Variants =
    [
        new("aaah", 1.0f, 230, 340, 190, 0.3f, Vowel.Ah, Vowel.Ah, 1.0f, 5.5f, 0.022f, 0.25f, 0.18f, 21),
        new("aieee", 1.2f, 520, 820, 640, 0.35f, Vowel.Ae, Vowel.Ee, 1.12f, 6.5f, 0.03f, 0.08f, 0.22f, 22),
        new("waah", 0.55f, 340, 480, 290, 0.4f, Vowel.Oo, Vowel.Ah, 1.05f, 6f, 0.015f, 0.2f, 0.15f, 23),
        new("argh", 0.9f, 140, 195, 110, 0.25f, Vowel.Oh, Vowel.Ah, 0.95f, 4.5f, 0.02f, 0.5f, 0.25f, 24),
        new("yaaa", 0.8f, 300, 430, 250, 0.3f, Vowel.Ee, Vowel.Ah, 1.0f, 5.8f, 0.025f, 0.18f, 0.16f, 25),
        new("nooo", 1.1f, 420, 440, 250, 0.15f, Vowel.Oo, Vowel.Oh, 1.05f, 5f, 0.04f, 0.12f, 0.14f, 26),
    ];
}
