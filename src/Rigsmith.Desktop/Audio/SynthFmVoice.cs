using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A two-operator FM voice. A bright, quickly fading modulation over a sine gives the soft bark of
/// an electric piano that mellows into a round tone.
/// </summary>
internal struct SynthFmVoice : ISynthVoice
{
    private const double CyclesToPhase = 4294967296.0;

    private readonly uint _step;
    private readonly double _turnRe;
    private readonly double _turnIm;
    private readonly double _indexFloor;
    private readonly double _indexFactor;
    private double _index;
    private uint _carrier;
    private double _modulatorRe;
    private double _modulatorIm;
    private SynthEnvelope _envelope;

    /// <param name="ratio">Modulator frequency as a multiple of the note.</param>
    /// <param name="indexStart">Modulation depth, in radians, at the strike.</param>
    /// <param name="indexFloor">Depth the modulation settles at.</param>
    /// <param name="indexDecay">Seconds for the depth above the floor to fall by e.</param>
    public SynthFmVoice(double hz, double ratio, double indexStart, double indexFloor, double indexDecay, SynthEnvelope envelope)
    {
        double w = 2.0 * Math.PI * hz * ratio / SoundSynth.SampleRate;
        _step = SynthMath.PhaseStep(hz);
        _turnRe = Math.Cos(w);
        _turnIm = Math.Sin(w);

        // Depths are kept in fixed-point phase units so the inner loop adds them straight onto the carrier.
        _indexFloor = indexFloor / (2.0 * Math.PI) * CyclesToPhase;
        _index = (indexStart - indexFloor) / (2.0 * Math.PI) * CyclesToPhase;
        _indexFactor = SynthMath.DecayFactor(indexDecay);
        _carrier = 0;
        _modulatorRe = 1;
        _modulatorIm = 0;
        _envelope = envelope;
    }

    public readonly int Length => _envelope.Length;

    public void Render(Span<float> block)
    {
        (_carrier, _modulatorRe, _modulatorIm, _index) =
            Operators(block, SynthMath.SineTable, _carrier, _step, _modulatorRe, _modulatorIm, _turnRe, _turnIm, _index, _indexFloor, _indexFactor);
        if (_index < 1e-3)
            _index = 0;
        Span<float> gains = stackalloc float[block.Length];
        _envelope.Render(gains);
        SynthBlock.Multiply(block, gains);
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (uint Carrier, double Re, double Im, double Index) Operators(
        Span<float> block, float[] table, uint carrier, uint step, double re, double im, double turnRe, double turnIm, double index, double floor, double factor)
    {
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = SynthMath.Sin(table, carrier + (uint)(int)((floor + index) * im));
            index *= factor;
            carrier += step;

            // The modulator is a plain sine, so a rotation is cheaper than a table lookup.
            double next = (re * turnRe) - (im * turnIm);
            im = (im * turnRe) + (re * turnIm);
            re = next;
        }

        return (carrier, re, im, index);
    }
}
