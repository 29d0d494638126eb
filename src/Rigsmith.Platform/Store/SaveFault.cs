namespace Rigsmith.Platform.Store;

/// <summary>Why a read or write of prefs.db failed, in the terms the player is told.</summary>
internal enum SaveFault
{
    DiskFull,
    ReadOnly,
    Busy,
    Damaged,
    NotADatabase,
    DiskError,
}
