using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Scene;

/// <summary>What <see cref="Panels.Footer"/> made: the row along the card's lower edge and its buttons, in order.</summary>
public sealed record FooterParts(SceneNode Row, IReadOnlyList<Button> Buttons);
