namespace Streetwise.Engine.Tests.Effects;

/// <summary>Puts a particle system with the given settings on an object.</summary>
internal static class Effects
{
    public static ParticleSystem Add(GameObject owner, ParticleSettings settings)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }
}
