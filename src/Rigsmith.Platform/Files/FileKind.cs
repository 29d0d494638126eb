namespace Rigsmith.Platform.Files;

/// <summary>The kind of thing a path names, as far as writing a file over it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    Special,
}
