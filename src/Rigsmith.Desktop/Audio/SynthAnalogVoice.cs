using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A subtractive voice: a band-limited saw or square (PolyBLEP corners, so no aliasing fizz) through a
/// two-pole low-pass whose cutoff can sweep across the note.
/// </summary>
internal struct SynthAnalogVoice : ISynthVoice
{
    private readonly SynthWave _wave;
    private readonly SynthPitch? _pitch;
    private readonly double _step;
    private readonly float _cutoffStart;
    private readonly float _cutoffEnd;
    private readonly bool _filtered;
    private double _phase;
    private float _low1;
    private float _low2;
    private int _position;
    private SynthEnvelope _envelope;

    /// <param name="cutoffStart">Low-pass cutoff in hertz at the start; zero or less leaves the wave unfiltered.</param>
    /// <param name="cutoffEnd">Cutoff at the end of the note; the sweep between is linear in the filter coefficient.</param>
    /// <param name="phase">Starting phase in cycles, so stacked voices do not start in lockstep.</param>
    public SynthAnalogVoice(SynthWave wave, double hz, SynthEnvelope envelope, double cutoffStart, double cutoffEnd, SynthPitch? pitch = null, double phase = 0)
    {
        _wave = wave;
        _pitch = pitch;
        _step = hz / SoundSynth.SampleRate;
        _envelope = envelope;
        _filtered = cutoffStart > 0;
        _cutoffStart = _filtered ? SynthMath.LowPassCoefficient(cutoffStart) : 1f;
        _cutoffEnd = _filtered ? SynthMath.LowPassCoefficient(cutoffEnd > 0 ? cutoffEnd : cutoffStart) : 1f;
        _phase = phase - Math.Floor(phase);
        _low1 = 0;
        _low2 = 0;
        _position = 0;
    }

    public readonly int Length => _envelope.Length;

    public void Render(Span<float> block)
    {
        if (_pitch is null)
            _phase = _wave == SynthWave.Saw ? SteadySaw(block, _phase, _step) : SteadySquare(block, _phase, _step);
        else
            RenderGliding(block);

        if (_filtered)
        {
            float from = _cutoffStart + ((_cutoffEnd - _cutoffStart) * _position / Length);
            float to = _cutoffStart + ((_cutoffEnd - _cutoffStart) * (_position + block.Length) / Length);
            (_low1, _low2) = LowPass(block, _low1, _low2, from, (to - from) / block.Length);
        }

        _position += block.Length;
        Span<float> gains = stackalloc float[block.Length];
        _envelope.Render(gains);
        SynthBlock.Multiply(block, gains);
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double SteadySaw(Span<float> block, double phase, double step)
    {
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = SynthShapes.Saw(phase, step);
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
        }

        return phase;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double SteadySquare(Span<float> block, double phase, double step)
    {
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = SynthShapes.Square(phase, step);
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
        }

        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderGliding(Span<float> block)
    {
        for (int i = 0; i < block.Length; i++)
        {
            double step = _pitch!.HzAt(_position + i) / SoundSynth.SampleRate;
            block[i] = _wave == SynthWave.Saw ? SynthShapes.Saw(_phase, step) : SynthShapes.Square(_phase, step);
            _phase += step;
            if (_phase >= 1.0)
                _phase -= 1.0;
        }
    }

    // The coefficient moves a little each sample so a cutoff sweep has no steps at block edges.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (float Low1, float Low2) LowPass(Span<float> block, float low1, float low2, float a, float slope)
    {
        for (int i = 0; i < block.Length; i++)
        {
            low1 += a * (block[i] - low1);
            low2 += a * (low1 - low2);
            block[i] = low2;
            a += slope;
        }

        return (low1, low2);
    }
}
