/*
 * Multiplies and sums sample buffers with SIMD vectors. Voices such as SynthAnalogVoice call
 * Multiply to lay envelope gains over a block; SynthMix and SynthFilter.Echo call AddScaled. Both
 * write into their first argument, whose length decides how many samples are processed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Whole-block arithmetic shared by the voices and the mixer, a vector of samples at a time.</summary>
internal static class SynthBlock
{
    /// <summary>Scales each sample by its gain, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Multiply(Span<float> block, ReadOnlySpan<float> gains)
    {
        if (gains.Length < block.Length)
            throw new ArgumentException("Fewer gains than samples.", nameof(gains));
        var blockVectors = MemoryMarshal.Cast<float, Vector<float>>(block);
        // Cutting the gains to the block's length gives both casts the same vector count; surplus
        // gains are ignored.
        var gainVectors = MemoryMarshal.Cast<float, Vector<float>>(gains[..block.Length]);
        for (int v = 0; v < blockVectors.Length; v++)
            blockVectors[v] *= gainVectors[v];
        // The cast leaves out samples that do not fill a vector. With 8 floats per vector, 100
        // samples make 12 vectors and this loop handles 96 to 99.
        for (int i = blockVectors.Length * Vector<float>.Count; i < block.Length; i++)
            block[i] *= gains[i];
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="level"/> onto <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float level)
    {
        // An empty target passes and adds nothing, which Echo needs when its offset is 0.
        if (source.Length < target.Length)
            throw new ArgumentException("Fewer source samples than target samples.", nameof(source));
        var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
        var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source[..target.Length]);
        var scale = new Vector<float>(level);
        for (int v = 0; v < targetVectors.Length; v++)
            targetVectors[v] += sourceVectors[v] * scale;
        for (int i = targetVectors.Length * Vector<float>.Count; i < target.Length; i++)
            target[i] += source[i] * level;
    }
}
