using System.Runtime.CompilerServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A pitch that moves over a note: breakpoints joined by glides that are straight in musical
/// intervals (log frequency), with an optional vibrato that fades in after a delay.
/// </summary>
internal sealed class SynthPitch
{
    private readonly double[] _times;
    private readonly double[] _logHz;
    private readonly double _vibratoRate;
    private readonly double _vibratoCents;
    private readonly double _vibratoDelay;

    /// <param name="points">Seconds from the note start and the frequency there, in time order.</param>
    public SynthPitch(IReadOnlyList<(double Seconds, double Hz)> points, double vibratoRate = 0, double vibratoCents = 0, double vibratoDelay = 0)
    {
        if (points.Count == 0)
            throw new ArgumentException("A pitch needs at least one point.", nameof(points));
        _times = points.Select(p => p.Seconds).ToArray();
        _logHz = points.Select(p => Math.Log2(p.Hz)).ToArray();
        _vibratoRate = vibratoRate;
        _vibratoCents = vibratoCents;
        _vibratoDelay = vibratoDelay;
    }

    public static SynthPitch Steady(double hz) => new([(0, hz)]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double HzAt(int sample)
    {
        double t = (double)sample / SoundSynth.SampleRate;
        double octaves = _logHz[^1];
        if (t <= _times[0])
        {
            octaves = _logHz[0];
        }
        else
        {
            for (int i = 1; i < _times.Length; i++)
            {
                if (t < _times[i])
                {
                    double u = (t - _times[i - 1]) / (_times[i] - _times[i - 1]);
                    octaves = _logHz[i - 1] + ((_logHz[i] - _logHz[i - 1]) * u);
                    break;
                }
            }
        }

        if (_vibratoCents > 0 && t > _vibratoDelay)
        {
            double fadeIn = Math.Min(1.0, (t - _vibratoDelay) / 0.1);
            octaves += fadeIn * _vibratoCents / 1200.0 * SynthMath.Sin(_vibratoRate * (t - _vibratoDelay));
        }

        return Math.Pow(2.0, octaves);
    }
}
