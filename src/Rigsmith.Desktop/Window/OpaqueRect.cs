namespace Rigsmith.Desktop.Window;

/// <summary>An upright opaque rectangle in window pixels, drawn at <see cref="Order"/> in the frame's walk.</summary>
internal readonly record struct OpaqueRect(int Order, float X0, float Y0, float X1, float Y1);
