namespace Rigsmith.State;

/// <summary>The picture names of the part kinds: their icon in lists and dialogs, and their look on the bench.</summary>
public static class PartPictures
{
    public const string Processor = "part/processor";
    public const string Ram = "part/ram";
    public const string Rom = "part/rom";
    public const string HardDisk = "part/harddisk";
    public const string Fans = "part/fans";
    public const string Transistors = "part/transistors";
    public const string Ssd = "part/ssd";
    public const string Graphics = "part/graphics";
    public const string CdRom = "part/cdrom";
    public const string Lan = "part/lan";
    public const string Speakers = "part/speakers";

    public const string BenchRom = "bench/rom";
    public const string BenchTransistor = "bench/transistor";
    public const string BenchFan = "bench/fan";
    public const string BenchCdRom = "bench/cdrom";
    public const string BenchLan = "bench/lan";
    public const string BenchSpeakers = "bench/speakers";
}
