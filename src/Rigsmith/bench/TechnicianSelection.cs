/*
 * Takes the pressed button from the input system's current selection, moves the mark to it among
 * its siblings, copies its picture to the workshop image and stores its sibling index.
 */
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>The technician picker: marks the pressed technician, shows them in the workshop and stores the choice.</summary>
public sealed class TechnicianSelection : Component
{
    public const string Key = "CurrentTechnician";

    public Image? TechnicianImage;

    public void ShowSelectionTechnician() => Node.SetActive(true);

    public void SelectTechnician()
    {
        var pressed = Engine.Input.CurrentSelected;
        if (pressed == null) return;
        if (pressed.Parent is { } parent)
        {
            // The siblings' marks are all cleared before the pressed one's is set below, so just
            // one stays on.
            foreach (var technician in parent.Children)
                if (technician.ChildCount > 0) technician.GetChild(0).SetActive(false);
        }
        var picture = pressed.GetComponent<Image>();
        if (picture != null && TechnicianImage != null) TechnicianImage.Picture = picture.Picture;
        if (pressed.ChildCount > 0) pressed.GetChild(0).SetActive(true);
        Engine.Store.SetInt(Key, pressed.SiblingIndex);
    }

    public void DoneSelection() => Node.SetActive(false);
}
