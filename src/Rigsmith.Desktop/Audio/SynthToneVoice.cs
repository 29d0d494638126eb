using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// An additive voice: a handful of sine partials, each fading at its own rate, which is how
/// mallets, bells and soft blips get their colour.
/// </summary>
internal struct SynthToneVoice : ISynthVoice
{
    private const double Nyquist = SoundSynth.SampleRate / 2.0;

    private readonly SynthPitch? _pitch;
    private readonly double[] _ratios;
    private readonly double[] _factors;

    // A steady partial is a damped rotation: (re, im) times a fixed complex step each sample, im being the sine.
    private readonly double[] _stepRe;
    private readonly double[] _stepIm;
    private readonly double[] _re;
    private readonly double[] _im;

    // A gliding partial cannot use a fixed step, so it keeps a phase in cycles and a level.
    private readonly double[] _phases;
    private readonly double[] _levels;
    private SynthEnvelope _envelope;
    private int _position;

    public SynthToneVoice(double hz, IReadOnlyList<SynthPartial> partials, SynthEnvelope envelope, SynthPitch? pitch = null)
    {
        // Partials above the Nyquist limit would fold back as harsh, unrelated tones.
        int count = 0;
        foreach (var partial in partials)
        {
            if (pitch is not null || hz * partial.Ratio < Nyquist)
                count++;
        }

        _pitch = pitch;
        _ratios = new double[count];
        _factors = new double[count];
        _stepRe = new double[count];
        _stepIm = new double[count];
        _re = new double[count];
        _im = new double[count];
        _phases = new double[count];
        _levels = new double[count];
        int i = 0;
        foreach (var partial in partials)
        {
            if (pitch is null && hz * partial.Ratio >= Nyquist)
                continue;
            double w = 2.0 * Math.PI * hz * partial.Ratio / SoundSynth.SampleRate;
            _ratios[i] = partial.Ratio;
            _factors[i] = SynthMath.DecayFactor(partial.DecaySeconds);
            _stepRe[i] = _factors[i] * Math.Cos(w);
            _stepIm[i] = _factors[i] * Math.Sin(w);
            _re[i] = partial.Level;
            _levels[i] = partial.Level;
            i++;
        }

        _envelope = envelope;
        _position = 0;
    }

    public readonly int Length => _envelope.Length;

    public void Render(Span<float> block)
    {
        block.Clear();
        if (_pitch is null)
        {
            for (int p = 0; p < _re.Length; p++)
            {
                (double re, double im) = Rotate(block, _re[p], _im[p], _stepRe[p], _stepIm[p]);

                // Once a partial has died away, a clean zero keeps it out of the slow subnormal range.
                bool silent = Math.Abs(re) + Math.Abs(im) < 1e-30;
                _re[p] = silent ? 0 : re;
                _im[p] = silent ? 0 : im;
            }
        }
        else
        {
            AddGliding(block);
        }

        Span<float> gains = stackalloc float[block.Length];
        _envelope.Render(gains);
        SynthBlock.Multiply(block, gains);
        _position += block.Length;
    }

    // Four rotators a sample apart, each stepping four samples, so the multiply chains overlap instead of queueing.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (double Re, double Im) Rotate(Span<float> block, double re, double im, double c, double s)
    {
        double re1 = (re * c) - (im * s), im1 = (im * c) + (re * s);
        double re2 = (re1 * c) - (im1 * s), im2 = (im1 * c) + (re1 * s);
        double re3 = (re2 * c) - (im2 * s), im3 = (im2 * c) + (re2 * s);
        double c2 = (c * c) - (s * s), s2 = 2 * c * s;
        double c4 = (c2 * c2) - (s2 * s2), s4 = 2 * c2 * s2;
        int i = 0;
        for (; i + 4 <= block.Length; i += 4)
        {
            block[i] += (float)im;
            block[i + 1] += (float)im1;
            block[i + 2] += (float)im2;
            block[i + 3] += (float)im3;
            (re, im) = ((re * c4) - (im * s4), (im * c4) + (re * s4));
            (re1, im1) = ((re1 * c4) - (im1 * s4), (im1 * c4) + (re1 * s4));
            (re2, im2) = ((re2 * c4) - (im2 * s4), (im2 * c4) + (re2 * s4));
            (re3, im3) = ((re3 * c4) - (im3 * s4), (im3 * c4) + (re3 * s4));
        }

        // The first rotator is at sample i; the last few samples step it one at a time.
        for (; i < block.Length; i++)
        {
            block[i] += (float)im;
            (re, im) = ((re * c) - (im * s), (im * c) + (re * s));
        }

        return (re, im);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly void AddGliding(Span<float> block)
    {
        for (int i = 0; i < block.Length; i++)
        {
            double hz = _pitch!.HzAt(_position + i);
            for (int p = 0; p < _phases.Length; p++)
            {
                double partialHz = hz * _ratios[p];
                if (partialHz < Nyquist)
                    block[i] += (float)(_levels[p] * SynthMath.Sin(_phases[p]));
                _levels[p] *= _factors[p];
                double phase = _phases[p] + (partialHz / SoundSynth.SampleRate);
                _phases[p] = phase >= 1.0 ? phase - 1.0 : phase;
            }
        }
    }
}
