using System.Globalization;
using Rigsmith.Platform.Engine;
using Rigsmith.Platform.Widgets;

namespace Rigsmith.Feedback;

/// <summary>Counts a label from one whole number to another over whole seconds, then removes itself.</summary>
public sealed class TextUpdater : Component
{
    private Text? _label;
    private int _initialValue;
    private int _finalValue;
    private string _format = "0";
    private int _duration;
    private float timeElapsed;

    public void Set(Text label, int initialValue, int finalValue, int duration, string format)
    {
        _label = label;
        _initialValue = initialValue;
        _finalValue = finalValue;
        _format = format;
        _duration = duration;
        label.Value = initialValue.ToString(format, CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (_label == null) return;
        timeElapsed += Engine.Time.DeltaTime;
        if (timeElapsed > _duration)
        {
            _label.Value = _finalValue.ToString(_format, CultureInfo.InvariantCulture);
            Destroy();
            return;
        }
        float t = Math.Clamp(timeElapsed / _duration, 0f, 1f);
        float value = _initialValue + (_finalValue - _initialValue) * t;
        _label.Value = value.ToString(_format, CultureInfo.InvariantCulture);
    }
}
