namespace Streetwise.Engine;

/// <summary>Told when another collider starts overlapping a trigger on this object (or this object's collider enters a trigger).</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
