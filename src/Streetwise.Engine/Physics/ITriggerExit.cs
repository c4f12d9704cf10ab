namespace Streetwise.Engine;

/// <summary>Told when a trigger overlap ends, also because the other collider was switched off or destroyed.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
