using System.Diagnostics;

namespace Rigsmith.Bench;

/// <summary>Small timing helpers: medians over repeated runs, after a warm-up.</summary>
internal static class Measure
{
    public static double MedianMicros(int runs, int perRun, Action work)
    {
        for (int i = 0; i < perRun * 2; i++) work();
        var samples = new double[runs];
        for (int r = 0; r < runs; r++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < perRun; i++) work();
            samples[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / perRun;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    /// <summary>Bytes allocated on this thread per call, averaged over many calls after a warm-up.</summary>
    public static double BytesPerCall(int calls, Action work)
    {
        for (int i = 0; i < 200; i++) work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) work();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }
}
