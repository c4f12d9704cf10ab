namespace Streetwise.Engine;

/// <summary>Told on every fixed step while a trigger overlap with another collider lasts.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
