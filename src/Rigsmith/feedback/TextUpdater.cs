using System.Globalization;
using Rigsmith.Platform.Core;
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
        // A count of no length ends at its first step, even when that step falls in a frame with no time.
        if (timeElapsed > _duration || _duration <= 0)
        {
            _label.Value = _finalValue.ToString(_format, CultureInfo.InvariantCulture);
            Destroy();
            return;
        }
        float value = (float)Counting.ValueAt(_initialValue, _finalValue, timeElapsed, _duration);
        _label.Value = value.ToString(_format, CultureInfo.InvariantCulture);
    }
}
