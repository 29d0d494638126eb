/*
 * A release deselects this node's Selectable, remembers the node in lastSelected and sends it
 * home; a press selects the remembered node.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>Makes its object draggable: selected while pressed, and gliding back to its start when released.</summary>
public sealed class inputManager : Component, IPointerDownHandler, IPointerUpHandler
{
    private SceneNode? lastSelected;

    public void OnPointerDown()
    {
        if (lastSelected is { Engine: not null }) EnableDraging(lastSelected, true);
    }

    public void OnPointerUp() => EnableDraging(Node, false);

    private void EnableDraging(SceneNode obj, bool On)
    {
        var selectable = obj.GetComponent<Selectable>();
        // A node without a Selectable stops here, so it is neither remembered nor sent back to its
        // start.
        if (selectable == null) return;
        lastSelected = obj;
        if (On)
        {
            selectable.Select();
            return;
        }
        selectable.Deselect();
        obj.GetComponent<MoveToDefaultPosition>()?.TranslateToDefaultPosition();
    }
}
