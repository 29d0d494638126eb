namespace Rigsmith.Platform.Core;

/// <summary>Told when the pointer goes down on the node.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}
