namespace Rigsmith.Platform.Core;

/// <summary>A pointer target that clicks on a press and a release over it while it is interactable.</summary>
public interface IClickTarget : IPointerTarget
{
    bool Interactable { get; }

    void Click();
}
