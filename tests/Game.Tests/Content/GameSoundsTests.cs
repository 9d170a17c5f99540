/*
 * Checks the generated sounds by measuring their samples, not by comparing them with stored
 * recordings. Generated lists names with allowed lengths, and Make turns a name into a fresh clip
 * for the two theories that share the list. The remaining tests measure what is particular to a
 * kind: the seam of motor loops, the pitch of motors and screams, and the difference between
 * variants.
 */
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Tests.Audio;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Content;

public class GameSoundsTests
{
    /// <summary>
    /// One decibel below full scale is 10^(-1/20), about 0.891251.
    /// </summary>
    const float MinusOneDb = 0.891251f;

    public static TheoryData<string, float, float> Generated()
    {
        // Name, shortest and longest allowed length.
        var data = new TheoryData<string, float, float>();
        // Rows follow the variant counts, so a new motor or scream is tested without a change
        // here, provided it fits these lengths.
        for (int i = 0; i < GameSounds.MotorVariants; i++) data.Add($"motor{i}", 1.0f, 1.4f);
        for (int i = 0; i < GameSounds.ScreamVariants; i++) data.Add($"scream{i}", 0.4f, 1.5f);
        data.Add("thud", 0.2f, 0.5f);
        data.Add("thud1", 0.2f, 0.5f);
        data.Add("bone", 0.15f, 0.5f);
        data.Add("explosion", 1.5f, 2f);
        data.Add("icecrack", 0.3f, 1f);
        data.Add("iceshatter", 0.6f, 1.5f);
        data.Add("click", 0.02f, 0.15f);
        data.Add("coin", 0.2f, 0.8f);
        return data;
    }

    /// <summary>
    /// The number after the prefix is the variant: "motor2"[5..] is "2", which gives MotorLoop(2).
    /// A name without a case throws, so a row can't be skipped unnoticed.
    /// </summary>
    static SoundClip Make(string name) => name switch
    {
        _ when name.StartsWith("motor") => GameSounds.MotorLoop(int.Parse(name[5..])),
        _ when name.StartsWith("scream") => GameSounds.Scream(int.Parse(name[6..])),
        "thud" => GameSounds.HitThud(),
        "thud1" => GameSounds.HitThud(1),
        "bone" => GameSounds.BoneCrack(),
        "explosion" => GameSounds.Explosion(),
        "icecrack" => GameSounds.IceCrack(),
        "iceshatter" => GameSounds.IceShatter(),
        "click" => GameSounds.ButtonClick(),
        "coin" => GameSounds.Coin(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Generated))]
    public void Every_sound_is_repeatable_peaks_at_minus_one_dbfs_and_keeps_to_its_length(string name, float minLength, float maxLength)
    {
        var clip = Make(name);
        // The second Make generates the sound again, and the arrays are compared sample by sample,
        // so unseeded randomness would fail here.
        Assert.Equal(clip.Samples, Make(name).Samples);
        Assert.Equal(SoundClip.DefaultSampleRate, clip.SampleRate);
        // The 2 s cap holds even if a row allows more.
        Assert.InRange(clip.Length, minLength, Math.Min(maxLength, 2f));
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The range is about 0.89025 to 0.89135, tighter above the target than below it.
        Assert.InRange(Signal.Peak(clip.Samples), MinusOneDb - 0.001f, MinusOneDb + 0.0001f);
        // The peak check alone would pass a silent clip with one loud sample; the average level
        // rules that out.
        Assert.True(Signal.Rms(clip.Samples) > 0.03f, "too quiet on average: a few clicks in silence");
    }

    [Theory]
    [MemberData(nameof(Generated))]
    public void Sounds_that_do_not_loop_fade_in_and_out(string name, float minLength, float maxLength)
    {
        _ = (minLength, maxLength);
        // Motor loops have to keep their level at both ends, so their rows pass here and the seam
        // test covers them.
        if (name.StartsWith("motor")) return;
        var s = Make(name).Samples;
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 0.001f, $"ends at {s[^1]}");
        // The last sample may be near zero by chance in a loud wave, so the level of the last 200
        // samples is checked as well.
        Assert.True(Signal.Rms(s.AsSpan(s.Length - 200)) < 0.01f, "still loud at the very end");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Motor_loops_join_without_a_jump(int variant)
    {
        // When the clip repeats, s[0] follows s[^1], so their difference is the step heard at the
        // seam.
        var s = GameSounds.MotorLoop(variant).Samples;
        // Across the seam the wave moves no more than it does anywhere inside the loop.
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= Signal.MaxStep(s), $"seam jump {seam}, largest inner step {Signal.MaxStep(s)}");
        // And the first and last few milliseconds carry the same level: no fade, no swell.
        var head = Signal.Rms(s.AsSpan(0, 2205));
        // 2205 samples are 50 ms at 44100 Hz.
        var tail = Signal.Rms(s.AsSpan(s.Length - 2205));
        Assert.InRange(head / tail, 0.6f, 1.6f);
    }

    [Fact]
    public void Motor_variants_rumble_at_their_own_firing_rates()
    {
        for (int i = 0; i < GameSounds.MotorVariants; i++)
        {
            // The timbre at index i is taken as the design of MotorLoop(i), so both must keep the
            // same order.
            var motor = MotorTimbre.Variants[i];
            var s = GameSounds.MotorLoop(i).Samples;
            // Measured at a quarter of the rate: the rumble is far below its Nyquist limit, and the search is 16 times shorter.
            var pitch = Signal.Pitch(Signal.Decimate(Signal.Middle(s, 0.3f, 44100), 4), 44100 / 4, 15f, 200f);
            // The strongest repetition is the firing or the crank (half of it) or a full cylinder round.
            var ok = new[] { 1f, 0.5f, 1f / motor.Cylinders }.Any(r => MathF.Abs(pitch / (motor.FiringHz * r) - 1f) < 0.06f);
            // For example, four cylinders firing at 40 Hz may repeat at 40, 20 or 10 Hz, each
            // within 6 %.
            Assert.True(ok, $"{motor.Name}: repeats at {pitch} Hz, fires at {motor.FiringHz} Hz");
        }
        var rates = MotorTimbre.Variants.Select(e => e.FiringHz).ToArray();
        Assert.Equal(rates.Length, rates.Distinct().Count());
    }

    [Fact]
    public void Screams_are_voiced_at_their_own_pitch_and_differ_in_pitch_or_tone()
    {
        var measured = new List<(string Name, float Pitch, float Brightness)>();
        for (int i = 0; i < GameSounds.ScreamVariants; i++)
        {
            var clip = GameSounds.Scream(i);
            // Pitch and brightness come from the same 0.2 s in the middle, away from the fades at
            // the ends.
            var window = Signal.Middle(clip.Samples, 0.2f, clip.SampleRate);
            var pitch = Signal.Pitch(window, clip.SampleRate, 70f, 1200f);
            measured.Add((clip.Name, pitch, Signal.CrossingRate(window, clip.SampleRate)));
            var v = ScreamVoice.Variants[i];
            // The range runs from 20 % under the lower end pitch to 20 % over the peak: a voice
            // going from 400 Hz over 900 to 300 may measure 240 to 1080 Hz.
            var low = Math.Min(v.StartHz, v.EndHz) * 0.8f;
            var high = v.PeakHz * 1.2f;
            Assert.True(pitch >= low && pitch <= high, $"{clip.Name}: voiced at {pitch} Hz, designed for {low}-{high} Hz");
        }
        // Starting b at a + 1 compares each pair once and no scream with itself.
        for (int a = 0; a < measured.Count; a++)
            for (int b = a + 1; b < measured.Count; b++)
            {
                var x = measured[a];
                var y = measured[b];
                // Pitches of 500 and 530 Hz differ by under 6 %, so such a pair needs a brightness
                // more than 10 % apart.
                var pitchApart = MathF.Abs(x.Pitch / y.Pitch - 1f) > 0.08f;
                var toneApart = MathF.Abs(x.Brightness / y.Brightness - 1f) > 0.1f;
                Assert.True(pitchApart || toneApart, $"{x.Name} and {y.Name} sound alike: {x} vs {y}");
            }
    }

    [Fact]
    public void Variants_of_noisy_sounds_are_not_copies()
    {
        Assert.NotEqual(GameSounds.HitThud(0).Samples, GameSounds.HitThud(1).Samples);
        Assert.NotEqual(GameSounds.IceCrack(0).Samples, GameSounds.IceCrack(1).Samples);
        Assert.NotEqual(GameSounds.Explosion(0).Samples, GameSounds.Explosion(1).Samples);
    }
}
