namespace Rigsmith.Platform.Widgets;

public enum ImageType
{
    /// <summary>The picture stretched over the node's rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
    Sliced,

    /// <summary>Filled from the left by <see cref="Image.FillAmount"/>.</summary>
    FilledHorizontal,
}
