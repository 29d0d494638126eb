/*
 * Builds a WAV in memory: a 44-byte header with little-endian numbers, then samples left at the
 * new array's zeroes, which are silence in signed 16-bit PCM.
 */
using System.Buffers.Binary;

namespace Rigsmith.Desktop.Window;

/// <summary>A RIFF WAVE of silence (44100 Hz, mono, 16 bit), standing in for clips not synthesized yet.</summary>
internal static class SilentWav
{
    public static byte[] Make(double seconds)
    {
        const int rate = 44100;
        // Cut to whole samples before doubling, so the length stays even: 0.00005 s gives 2.205,
        // so 2 samples, 4 bytes.
        int dataBytes = (int)(seconds * rate) * 2;
        var wav = new byte[44 + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts only the bytes after this field: 44 - 8 of header, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        return wav;
    }
}
