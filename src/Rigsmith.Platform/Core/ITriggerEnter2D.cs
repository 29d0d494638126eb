namespace Rigsmith.Platform.Core;

/// <summary>Told when another collider starts touching a collider on the same node.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
