using Rigsmith.Orders;
using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Workbench;

/// <summary>The drop zone on the table: the client's computer touching it opens the order's requirements.</summary>
public sealed class SystemPlacingDetection : Component, ITriggerEnter2D
{
    public const float SpecsDelay = 0.5f;

    public GameManager? manager;

    public SceneNode? SystemCPU;

    public void OnTriggerEnter2D(Collider2D other)
    {
        other.Node.SetActive(false);
        var image = SystemCPU?.GetComponent<Image>();
        if (image != null) image.Color = Rgba.White;
        Node.SetActive(false);
        SystemCPU?.GetComponent<HighlightScript>()?.StopAllTasks();
        if (SystemCPU != null) Engine.Tweens.Kill(SystemCPU);
        if (image != null) image.Color = Rgba.White;
        var button = SystemCPU?.GetComponent<Button>();
        if (button != null) button.Enabled = true;
        Invoke(ShowSpecs, SpecsDelay);
    }

    /// <summary>Bound to the computer's place on the table: a press opens the requirements without waiting.</summary>
    public void OpenRequirements()
    {
        CancelInvoke(ShowSpecs);
        ShowSpecs();
    }

    // The scene builds the room before the controller's panels, so the controller may be found on first use.
    private void ShowSpecs() => (manager ??= Engine.FindFirst<GameManager>())?.ShowOrderSpecifications();
}
