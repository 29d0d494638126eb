using Rigsmith.Feedback;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>The case picker: the pressed case becomes the one on the bench, and the picker closes.</summary>
public sealed class CPUCaseSelection : Component
{
    public Image? CPUCase;

    public void ShowSelectionCPUCase()
    {
        Node.SetActive(true);
        SoundSettings.Beep();
    }

    public void SelectCPUCase()
    {
        var picked = Engine.Input.CurrentSelected?.GetComponent<Image>();
        if (picked != null && CPUCase != null) CPUCase.Picture = picked.Picture;
        Node.SetActive(false);
        SoundSettings.Beep();
    }

    public void DoneSelection()
    {
        Node.SetActive(false);
        SoundSettings.Beep();
    }
}
