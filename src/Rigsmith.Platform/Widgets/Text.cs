using Rigsmith.Platform.Core;

namespace Rigsmith.Platform.Widgets;

/// <summary>A line of text, vertically centred in the node's rectangle.</summary>
public sealed class Text : Component
{
    private string _value = "";

    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? "";
            if (v == _value) return;
            _value = v;
            Version++;
        }
    }

    /// <summary>Grows whenever the string changes, so a renderer can cache what it measured.</summary>
    public int Version { get; private set; }

    public Rgba Color { get; set; } = Rgba.Black;

    public float FontSize { get; set; } = 32;

    public bool Bold { get; set; }

    /// <summary>
    /// Drawn with a thin halo in the shade that contrasts with its colour (light round dark text, dark round
    /// light), so it reads over any ground: a timer's seconds over both parts of its bar.
    /// </summary>
    public bool Outlined { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks long text into lines that fit the node's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Above 0, the most lines drawn: text past them is cut, and so is a line wider than the node, each
    /// ending in an ellipsis where it was cut. 0 draws every line whole.
    /// </summary>
    public int MaxLines { get; set; }
}
