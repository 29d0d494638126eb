namespace Rigsmith.Desktop.Audio;

/// <summary>
/// A sounding note rendered a block at a time; voices are structs and keep their state in locals
/// while a block runs, which keeps the whole tune inside the start-up budget.
/// </summary>
internal interface ISynthVoice
{
    /// <summary>Samples until the voice has fallen silent.</summary>
    int Length { get; }

    /// <summary>Writes the next <c>block.Length</c> samples, overwriting the block.</summary>
    void Render(Span<float> block);
}
