/*
 * Reads encoded WAV files back byte by byte and checks the 44-byte header and the samples behind
 * it. Real clips go through SoundSynth.Wav and are compared with SoundSynth.Render, while
 * hand-picked samples go straight to SynthWav.Encode.
 */
using System.Buffers.Binary;
using System.Text;
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class WavFileTests
{
    public static TheoryData<string> AllClips => new(SoundSynth.ClipNames);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Wav_is_a_mono_16_bit_pcm_file_holding_the_rendered_samples(string clip)
    {
        byte[] file = SoundSynth.Wav(clip);
        short[] samples = SoundSynth.Render(clip);
        var bytes = file.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out its own eight bytes, the tag and the size field.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(file, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(file, 12, 4));
        // The format chunk is 16 bytes long for plain PCM; format 1 and one channel follow.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 44100 frames of one two-byte sample, 88200. The next field is the size
        // of one frame.
        Assert.Equal(44100 * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        Assert.Equal(44 + (samples.Length * 2), file.Length);
        // Sample i starts at byte 44 + 2 * i, directly after the header.
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + (2 * i)))));
    }

    [Fact]
    public void Samples_are_stored_little_endian_twos_complement()
    {
        // The values cover both ends of the range and the byte order: 0x1234 is stored as 34 12,
        // and -32768 as 00 80.
        byte[] file = SynthWav.Encode([0, 1, -1, 32767, -32768, 0x1234]);

        Assert.Equal(new byte[] { 0, 0, 1, 0, 0xFF, 0xFF, 0xFF, 0x7F, 0x00, 0x80, 0x34, 0x12 }, file[44..]);
    }

    [Fact]
    public void Empty_clip_still_makes_a_valid_file()
    {
        byte[] file = SynthWav.Encode([]);

        Assert.Equal(44, file.Length);
        // With no samples the size field is 44 - 8 = 36.
        Assert.Equal(36, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
    }
}
