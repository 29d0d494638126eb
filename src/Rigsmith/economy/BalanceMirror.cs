using Rigsmith.Platform.Core;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Economy;

/// <summary>
/// A label that reads what the top bar's money reads, counting included, so a panel that covers the top bar
/// (the shop, over a desktop or grown by the UI scale) still shows the balance. Copies a reference, never
/// forms a string.
/// </summary>
public sealed class BalanceMirror : Component
{
    private Text? _label;
    private Text? _source;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        _label ??= Node.GetComponent<Text>();
        _source ??= Engine.FindFirst<RevenueManager>()?.Money;
        if (_label == null || _source == null) return;
        if (!ReferenceEquals(_label.Value, _source.Value)) _label.Value = _source.Value;
    }
}
