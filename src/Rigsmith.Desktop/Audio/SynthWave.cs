namespace Rigsmith.Desktop.Audio;

/// <summary>The raw shapes of the subtractive voice.</summary>
internal enum SynthWave
{
    Saw,
    Square,
}
