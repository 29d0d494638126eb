namespace Rigsmith.Desktop.Audio;

/// <summary>One sine component of a tone: its frequency as a multiple of the note, its level and how fast it dies away.</summary>
internal readonly record struct SynthPartial(double Ratio, double Level, double DecaySeconds);
