using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Kit;

/// <summary>
/// What <see cref="Panels.Popup"/> made: the hidden full-canvas popup, its card, the navy header with its
/// title, and the body: the card's padded content box below the header, where the panel lays out its rows.
/// </summary>
public sealed record PopupParts(SceneNode Popup, SceneNode Card, SceneNode Header, Text Title, SceneNode Body);
