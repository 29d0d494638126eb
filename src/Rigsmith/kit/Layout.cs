namespace Rigsmith.Kit;

/// <summary>The one sum the builders share beside <see cref="Stack"/>, <see cref="Row"/> and <see cref="Grid"/>.</summary>
public static class Layout
{
    /// <summary>The start of a piece of that extent centred in a span.</summary>
    public static float Centre(float span, float extent) => (span - extent) / 2;
}
