/*
 * Checks a SoundClip's length, its conversion to 16-bit samples and the WAV bytes WavEncoder makes
 * from it. Clips are built from short literal arrays, so the expected numbers can be worked out by
 * hand. The WAV test reads header fields back at their fixed byte offsets.
 */
using System.Buffers.Binary;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Engine.Tests.Audio;

public class SoundClipTests
{
    [Theory]
    [InlineData(44100, 44100, 1f)]
    [InlineData(22050, 44100, 0.5f)]
    [InlineData(300, 200, 1.5f)]
    [InlineData(0, 44100, 0f)]
    public void Length_is_the_sample_count_over_the_rate(int samples, int rate, float seconds) =>
        Assert.Equal(seconds, new SoundClip("c", new float[samples], rate).Length, 6);

    [Fact]
    public void A_rate_that_is_not_positive_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundClip("c", new float[10], 0));

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 · 32767 = 16383.5
    /// rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Fact]
    public void Pcm16_scales_to_full_range_and_clamps_what_lies_outside()
    {
        var clip = new SoundClip("c", [0f, 1f, -1f, 0.5f, 3f, -3f, float.NaN]);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, clip.ToPcm16());
    }

    [Fact]
    public void A_wav_image_carries_the_rate_the_length_and_the_samples()
    {
        var clip = new SoundClip("c", [0f, 0.5f, -1f], 22050);
        var wav = WavEncoder.Encode(clip);
        // A 44-byte header, then three mono samples of two bytes each, so the second and third
        // samples sit at offsets 46 and 48.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}
