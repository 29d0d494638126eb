using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>
/// What <see cref="Panels.FullCanvas"/> made: the hidden panel over the whole canvas, its background, and
/// with a title the header bar and its title text.
/// </summary>
public sealed record FullCanvasParts(SceneNode Panel, Image Background, SceneNode? Header, Text? Title);
