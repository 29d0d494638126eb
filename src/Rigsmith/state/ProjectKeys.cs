namespace Rigsmith.State;

/// <summary>The save keys of one open project that are read or written every second, made once by <see cref="PrefsManager.KeysOf"/>.</summary>
public sealed class ProjectKeys
{
    internal ProjectKeys(int id, string waitingTime, string maxWaitingTime)
    {
        Id = id;
        WaitingTime = waitingTime;
        MaxWaitingTime = maxWaitingTime;
    }

    public int Id { get; }

    internal string WaitingTime { get; }

    internal string MaxWaitingTime { get; }
}
