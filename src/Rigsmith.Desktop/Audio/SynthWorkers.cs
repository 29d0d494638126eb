using System.Runtime.ExceptionServices;

namespace Rigsmith.Desktop.Audio;

/// <summary>Runs a few long, independent jobs at once on plain threads, which start faster than the task machinery for a one-off at start-up.</summary>
internal static class SynthWorkers
{
    /// <summary>Runs the first job on the calling thread and the others beside it; a failure in any job is rethrown here.</summary>
    public static void RunSideBySide(Action first, params Action[] others)
    {
        var failures = new ExceptionDispatchInfo?[others.Length];
        var threads = new Thread[others.Length];
        for (int i = 0; i < others.Length; i++)
        {
            int job = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    others[job]();
                }
                catch (Exception error)
                {
                    failures[job] = ExceptionDispatchInfo.Capture(error);
                }
            })
            {
                IsBackground = true,
                Name = "Sound synth",
            };
            threads[i].Start();
        }

        try
        {
            first();
        }
        finally
        {
            foreach (var thread in threads)
                thread.Join();
        }

        foreach (var failure in failures)
            failure?.Throw();
    }
}
