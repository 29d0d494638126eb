using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A mono float buffer that voices are added into. A circular buffer wraps the tails of late notes
/// around to the start, which is what a looping track sounds like when it repeats.
/// </summary>
internal sealed class SynthMix
{
    public const int BlockSize = 256;

    public SynthMix(int length, bool circular)
    {
        Samples = new float[length];
        Circular = circular;
    }

    public float[] Samples { get; }

    public bool Circular { get; }

    public int Length => Samples.Length;

    public void Play<TVoice>(double startSeconds, TVoice voice, double gain)
        where TVoice : struct, ISynthVoice =>
        Play(SynthMath.ToSamples(startSeconds), voice, gain);

    public void Play<TVoice>(int start, TVoice voice, double gain)
        where TVoice : struct, ISynthVoice
    {
        if (!Circular && start < 0)
            throw new ArgumentOutOfRangeException(nameof(start), start, "A note cannot start before a one-shot clip.");
        float level = (float)gain;
        float[] samples = Samples;
        int index = Circular ? ((start % Length) + Length) % Length : start;
        Span<float> block = stackalloc float[BlockSize];
        for (int remaining = voice.Length; remaining > 0 && index < samples.Length;)
        {
            int count = Math.Min(Math.Min(BlockSize, remaining), samples.Length - index);
            Span<float> part = block[..count];
            voice.Render(part);
            SynthBlock.AddScaled(samples.AsSpan(index, count), part, level);
            remaining -= count;
            index += count;
            if (index == samples.Length && Circular)
                index = 0;
        }
    }

    /// <summary>Adds another buffer of the same length, scaled.</summary>
    public void Add(SynthMix other, double gain)
    {
        if (other.Length != Length)
            throw new ArgumentException("Mixes of different lengths cannot be summed.", nameof(other));
        SynthBlock.AddScaled(Samples, other.Samples, (float)gain);
    }
}
