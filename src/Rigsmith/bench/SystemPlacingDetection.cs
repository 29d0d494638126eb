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

    // Between a drop and the requirements the zone is hidden but the computer's place stays on the table.
    private bool _dropped;

    // The place beside the zone comes and goes with it, except for the half second after a drop.
    protected override void OnEnable()
    {
        _dropped = false;
        SystemCPU?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (!_dropped) SystemCPU?.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        other.Node.SetActive(false);
        var image = SystemCPU?.GetComponent<Image>();
        if (image != null) image.Color = Rgba.White;
        _dropped = true;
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
    private void ShowSpecs()
    {
        (manager ??= Engine.FindFirst<GameManager>())?.ShowOrderSpecifications();
        if (_dropped) SystemCPU?.SetActive(false);
        _dropped = false;
    }
}
