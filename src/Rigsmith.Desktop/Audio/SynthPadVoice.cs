using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// Two saws a few cents apart under one envelope: their slow beating is the gentle movement of a
/// string pad. The mix's low-pass does the mellowing, so the voice itself stays raw.
/// </summary>
internal struct SynthPadVoice : ISynthVoice
{
    private readonly double _stepLow;
    private readonly double _stepHigh;
    private double _phaseLow;
    private double _phaseHigh;
    private SynthEnvelope _envelope;

    /// <param name="detuneCents">How far each saw sits from the note, one below and one above.</param>
    /// <param name="phase">Starting phase in cycles, so stacked voices do not start in lockstep.</param>
    public SynthPadVoice(double hz, double detuneCents, SynthEnvelope envelope, double phase)
    {
        double spread = Math.Pow(2.0, detuneCents / 1200.0);
        _stepLow = hz / spread / SoundSynth.SampleRate;
        _stepHigh = hz * spread / SoundSynth.SampleRate;
        _phaseLow = phase - Math.Floor(phase);
        _phaseHigh = (phase + 0.5) - Math.Floor(phase + 0.5);
        _envelope = envelope;
    }

    public readonly int Length => _envelope.Length;

    public void Render(Span<float> block)
    {
        (_phaseLow, _phaseHigh) = Saws(block, _phaseLow, _phaseHigh, _stepLow, _stepHigh);
        Span<float> gains = stackalloc float[block.Length];
        _envelope.Render(gains);
        SynthBlock.Multiply(block, gains);
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (double Low, double High) Saws(Span<float> block, double low, double high, double stepLow, double stepHigh)
    {
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = SynthShapes.Saw(low, stepLow) + SynthShapes.Saw(high, stepHigh);
            low += stepLow;
            if (low >= 1.0)
                low -= 1.0;
            high += stepHigh;
            if (high >= 1.0)
                high -= 1.0;
        }

        return (low, high);
    }
}
