/*
 * Builds a whole WAV image in memory, a fixed 44-byte header followed by the samples as
 * little-endian 16-bit values, which Write then saves to a path.
 */
using System.Buffers.Binary;

namespace BoneDerby.Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file image (for hosts that stream from memory, and for listening).</summary>
public static class WavEncoder
{
    const int HeaderSize = 44;

    public static byte[] Encode(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes, so 44 - 8 = 36 plus the data: 100
        // samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var samples = clip.Samples;
        // ToPcm16 clamps to −1..1 and turns NaN into 0, so no sample overflows 16 bits.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], SoundClip.ToPcm16(samples[i]));
        return bytes;
    }

    public static void Write(SoundClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
