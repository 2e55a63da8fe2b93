/*
 * Builds a complete mono WAV file in memory from float samples: a fixed 44-byte header, then two
 * little-endian bytes per sample.
 */
using System.Buffers.Binary;

namespace AssetGen.Audio;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size excludes its own tag and this field, 8 bytes in all, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 samples of 2 bytes give 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the value within ±32767, so it fits a short; 0.5 gives 16383.5
            // and is written as 16384.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f, MidpointRounding.AwayFromZero);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        return b;
    }
}
