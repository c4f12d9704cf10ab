namespace Streetwise.Engine;

/// <summary>Marks a field that holds run-time state (a physics body, a voice, a cache): copies start without it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute
{
}
