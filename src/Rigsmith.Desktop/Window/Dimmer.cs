using Raylib_cs;
using Image = Rigsmith.Platform.Widgets.Image;

namespace Rigsmith.Desktop.Window;

/// <summary>A translucent plain fill over the whole canvas at <see cref="Order"/>, its colour premultiplied.</summary>
internal readonly record struct Dimmer(Image? Image, Color Color, int Order);
