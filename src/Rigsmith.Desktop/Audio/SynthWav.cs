/*
 * Builds the whole file in one array: the 44-byte header first, then the samples, with every
 * number written little-endian whatever the machine's own byte order. No samples gives a bare
 * header with a data size of 0.
 */
using System.Buffers.Binary;

namespace Rigsmith.Desktop.Audio;

/// <summary>Packs mono 16-bit PCM into a canonical RIFF/WAVE file.</summary>
internal static class SynthWav
{
    private const int HeaderSize = 44;
    private const short Channels = 1;
    private const short BitsPerSample = 16;

    public static byte[] Encode(short[] samples)
    {
        int dataSize = samples.Length * sizeof(short);
        var file = new byte[HeaderSize + dataSize];
        Span<byte> span = file;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, so three samples give
        // 36 + 6 = 42.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format tag 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundSynth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundSynth.SampleRate * Channels * BitsPerSample / 8);
        // Bytes per sample frame: 1 * 16 / 8 = 2.
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (2 * i))..], samples[i]);
        return file;
    }
}
