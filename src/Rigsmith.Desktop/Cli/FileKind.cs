namespace Rigsmith.Desktop.Cli;

/// <summary>The kind of thing a path names, as far as writing a file over it is concerned.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    Special,
}
