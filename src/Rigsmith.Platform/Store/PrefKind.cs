namespace Rigsmith.Platform.Store;

/// <summary>The type of a saved value; the numbers are what prefs.db stores in its kind column.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
