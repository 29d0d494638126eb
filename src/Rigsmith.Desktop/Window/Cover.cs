using Raylib_cs;
using Rigsmith.Platform.Core;
using Image = Rigsmith.Platform.Widgets.Image;

namespace Rigsmith.Desktop.Window;

/// <summary>
/// An opaque picture over the whole canvas, at <see cref="Order"/> in the frame's walk; when <see cref="Plain"/>,
/// a fill of <see cref="Clear"/>.
/// </summary>
internal readonly record struct Cover(SceneNode? Node, Image? Image, bool Plain, Color Clear, int Order);
