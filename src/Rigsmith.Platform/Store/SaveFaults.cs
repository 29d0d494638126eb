using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

internal static class SaveFaults
{
    // Result codes from sqlite3.h; SqliteException only carries the numbers.
    private const int Perm = 3;
    private const int BusyCode = 5;
    private const int Locked = 6;
    private const int ReadOnlyCode = 8;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int Format = 24;
    private const int NotADb = 26;

    // SQLITE_IOERR_SHMSIZE: the WAL index could not be allocated, which on a full disk is all it means.
    private const int ShmSize = (19 << 8) | 10;

    public static SaveFault Classify(Exception error) => error switch
    {
        SqliteException { SqliteExtendedErrorCode: ShmSize } => SaveFault.DiskFull,
        SqliteException e => e.SqliteErrorCode switch
        {
            Full => SaveFault.DiskFull,
            ReadOnlyCode or Perm => SaveFault.ReadOnly,
            BusyCode or Locked => SaveFault.Busy,
            Corrupt or Format => SaveFault.Damaged,
            NotADb => SaveFault.NotADatabase,
            _ => SaveFault.DiskError,
        },
        UnauthorizedAccessException => SaveFault.ReadOnly,
        IOException io when IsDiskFull(io) => SaveFault.DiskFull,
        _ => SaveFault.DiskError,
    };

    /// <summary>True for the faults that mean the file's content cannot be trusted, rather than the disk refusing.</summary>
    public static bool MeansUnreadable(SaveFault fault) => fault is SaveFault.Damaged or SaveFault.NotADatabase;

    public static bool IsHandled(Exception error) => error is SqliteException or IOException or UnauthorizedAccessException;

    // ENOSPC and EDQUOT on Linux, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException io) =>
        io.HResult is 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027);
}
