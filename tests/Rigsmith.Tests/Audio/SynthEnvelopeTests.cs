/*
 * Renders envelopes of several shapes piece by piece into one gain buffer, then checks the joined
 * curve for silent ends, range and jumps. The envelope keeps its place between Render calls, so
 * the pieces must come in order.
 */
using Rigsmith.Desktop.Audio;

namespace Rigsmith.Tests.Audio;

public sealed class SynthEnvelopeTests
{
    // attack, decay tau, sustain, hold, release in seconds.
    public static TheoryData<double, double, double, double, double> Shapes => new()
    {
        { 0.002, double.PositiveInfinity, 1, 0.05, 0.01 },
        { 0.01, 0.05, 0.3, 0.2, 0.05 },
        { 0.5, 0.1, 0, 0.1, 0.2 },
        { 0.004, 0.9, 0, 0.56, 0.2 },
        { 0.001, 0.001, 0, 0.01, 0.001 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Envelope_rises_from_and_falls_to_exact_silence_without_jumps(double attack, double decayTau, double sustain, double hold, double release)
    {
        var envelope = new SynthEnvelope(attack, decayTau, sustain, hold, release);
        int length = envelope.Length;
        // The 50 extra samples show that the gain stays at zero after Length.
        var gains = new float[length + 50];

        // Uneven pieces, as the mixer hands them out near the end of a buffer.
        for (int done = 0, piece = 1; done < gains.Length; piece = (piece * 7 % 300) + 1)
        {
            // Sizes run 1, 8, 57, 100, 101 and so on; Min trims the last piece to fit.
            int size = Math.Min(piece, gains.Length - done);
            envelope.Render(gains.AsSpan(done, size));
            done += size;
        }

        // A 0.002 s edge is about 88 samples, which allows steps up to 2 / 88, or 0.023. Max
        // avoids dividing by zero, which would let any jump pass.
        int shortestEdge = Math.Max(1, SignalProbe.Samples(Math.Min(Math.Min(attack, release), hold)));
        Assert.Equal(0f, gains[0]);
        Assert.True(gains[length - 1] < 1e-3f, $"last gain {gains[length - 1]}");
        Assert.All(gains[length..], g => Assert.Equal(0f, g));
        Assert.InRange(gains.Max(), 0f, 1f);
        for (int i = 1; i < gains.Length; i++)
            Assert.True(Math.Abs(gains[i] - gains[i - 1]) <= 2.0 / shortestEdge, $"jump of {gains[i] - gains[i - 1]} at {i}");
    }
}
