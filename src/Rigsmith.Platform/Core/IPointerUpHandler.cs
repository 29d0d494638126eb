namespace Rigsmith.Platform.Core;

/// <summary>Told when the pointer goes up after a press on the node, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp();
}
