namespace Streetwise.Engine;

/// <summary>Told when a solid collider of this object starts touching another.</summary>
public interface ICollisionEnter
{
    void OnCollisionEnter(Collision collision);
}
