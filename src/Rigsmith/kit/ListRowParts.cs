using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>What <see cref="Panels.ListRow"/> made: the rounded row, whose child 0 is its label.</summary>
public sealed record ListRowParts(SceneNode Row, Text Label);
