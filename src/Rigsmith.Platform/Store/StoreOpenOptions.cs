namespace Rigsmith.Platform.Store;

/// <summary>How <see cref="PrefsStore.Open(string, StoreOpenOptions)"/> treats a missing or unreadable save.</summary>
public sealed record StoreOpenOptions
{
    /// <summary>The game's choice: create what is missing and move an unreadable save aside.</summary>
    public static StoreOpenOptions Game { get; } = new();

    /// <summary>Tools refuse an unreadable save instead of moving it, so the player decides what happens to it.</summary>
    public bool MoveUnreadableAside { get; init; } = true;

    /// <summary>When false, a missing data folder or prefs.db is reported instead of created.</summary>
    public bool CreateIfMissing { get; init; } = true;

    /// <summary>What takes the data folder, written into its lock so a refused start can name it: "game", or a command such as "store export".</summary>
    public string Holder { get; init; } = LockHolder.Game;

    public const long DefaultWalLimit = 4 * 1024 * 1024;

    /// <summary>Bytes the WAL may grow to before it is folded back off the writing thread; tests make it small.</summary>
    public long WalLimit { get; init; } = DefaultWalLimit;

    /// <summary>Clock used to name a moved-aside save; local time, so the name matches what the player sees.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
