using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>What <see cref="Panels.Footer"/> made: the row along the card's lower edge and its buttons, in order.</summary>
public sealed record FooterParts(SceneNode Row, IReadOnlyList<Button> Buttons);
