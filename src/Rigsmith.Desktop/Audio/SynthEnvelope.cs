using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A smooth attack, an exponential fall toward a sustain level, and after the note is let go a
/// raised-cosine release that lands exactly on zero, so no note ever starts or stops with a click.
/// </summary>
internal struct SynthEnvelope
{
    private readonly int _attack;
    private readonly int _hold;
    private readonly int _release;
    private readonly float _sustain;
    private readonly float _decayFactor;
    private float _decay;
    private int _position;

    /// <param name="attack">Seconds from silence to full level.</param>
    /// <param name="decayTau">Seconds for the level above sustain to fall by e; infinity holds it.</param>
    /// <param name="sustain">Level, 0 to 1, the decay settles toward.</param>
    /// <param name="hold">Seconds from the start until the note is let go.</param>
    /// <param name="release">Seconds from letting go to silence.</param>
    public SynthEnvelope(double attack, double decayTau, double sustain, double hold, double release)
    {
        _attack = Math.Max(1, SynthMath.ToSamples(attack));
        _hold = Math.Max(_attack, SynthMath.ToSamples(hold));
        _release = Math.Max(1, SynthMath.ToSamples(release));
        _sustain = (float)sustain;
        _decayFactor = SynthMath.DecayFactor(decayTau);
        _decay = 1f;
        _position = 0;
    }

    /// <summary>Samples from the start to the end of the release.</summary>
    public readonly int Length => _hold + _release;

    /// <summary>Writes the next <c>gains.Length</c> levels.</summary>
    public void Render(Span<float> gains)
    {
        int done = 0;
        if (_position < _attack)
        {
            done = Math.Min(gains.Length, _attack - _position);
            Attack(gains[..done], _position, _attack);
            _position += done;
        }

        if (done < gains.Length && _position < _hold)
        {
            int count = Math.Min(gains.Length - done, _hold - _position);
            _decay = Decay(gains.Slice(done, count), _sustain, _decay, _decayFactor);
            _position += count;
            done += count;
        }

        if (done < gains.Length)
        {
            int count = gains.Length - done;
            _decay = Release(gains[done..], SynthMath.SineTable, _sustain, _decay, _decayFactor, _position - _hold, _release);
            _position += count;
        }

        // A block is short enough that this once-per-block floor keeps the decay out of the slow subnormal range.
        if (_decay < 1e-20f)
            _decay = 0f;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static void Attack(Span<float> gains, int position, int attack)
    {
        float scale = 1f / attack;
        for (int i = 0; i < gains.Length; i++)
        {
            float u = (position + i) * scale;
            gains[i] = u * u * (3f - (2f * u));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static float Decay(Span<float> gains, float sustain, float decay, float factor)
    {
        float range = 1f - sustain;
        for (int i = 0; i < gains.Length; i++)
        {
            gains[i] = sustain + (range * decay);
            decay *= factor;
        }

        return decay;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static float Release(Span<float> gains, float[] table, float sustain, float decay, float factor, int released, int release)
    {
        float range = 1f - sustain;
        double quarter = 0.25 * 4294967296.0;
        double perSample = 0.5 * 4294967296.0 / release;
        for (int i = 0; i < gains.Length; i++, released++)
        {
            float shape = released >= release ? 0f : 0.5f * (1f + SynthMath.Sin(table, (uint)(quarter + (perSample * released))));
            gains[i] = shape * (sustain + (range * decay));
            decay *= factor;
        }

        return decay;
    }
}
