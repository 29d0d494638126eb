namespace Rigsmith.Platform.Store;

/// <summary>
/// Exclusive hold on a data folder for the life of a store. FileShare.None becomes flock(LOCK_EX|LOCK_NB) on
/// Unix, so a second copy of the game is refused at once and the kernel releases the lock if the game dies.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock for <paramref name="holder"/> (one of <see cref="LockHolder.Kinds"/>) or throws
    /// <see cref="StoreOpenException"/> saying why it cannot, and who holds it when that can be known.
    /// </summary>
    public static StoreLock Acquire(string folder, string holder = LockHolder.Game)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            throw new StoreOpenException(StoreMessages.LockIsFolder(path));
        }

        if (new FileInfo(path) is { LinkTarget: { } target } link && link.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
        {
            throw new StoreOpenException(StoreMessages.LockLinkDangling(path, target));
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            throw new StoreOpenException(StoreMessages.FolderNotWritable(folder));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreOpenException(StoreMessages.HeldBy(folder, LockHolder.Read(path)), heldElsewhere: true);
        }
        catch (IOException e)
        {
            throw new StoreOpenException(SaveFaults.Classify(e) == SaveFault.DiskFull
                ? StoreMessages.DiskFullAtOpen(folder)
                : StoreMessages.FolderNotWritable(folder));
        }

        LockHolder.Write(stream, path, holder);
        return new StoreLock(stream);
    }

    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS); sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
