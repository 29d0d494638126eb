using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

/// <summary>A test component that writes the pointer and trigger events its node is told of into a shared log.</summary>
public sealed class HandlerProbe : Component, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2D
{
    private readonly List<string> _log;
    private readonly string _name;

    public HandlerProbe(List<string> log, string name)
    {
        _log = log;
        _name = name;
    }

    public void OnPointerDown() => Write("pointer down");

    public void OnPointerUp() => Write("pointer up");

    public void OnTriggerEnter2D(Collider2D other) => Write("met " + other.Node.Name);

    private void Write(string step) =>
        _log.Add($"{_name} {step}@{Engine.Time.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
}
