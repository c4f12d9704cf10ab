using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A practice target: a kit character that stands up again with full health a few seconds after it falls.</summary>
public sealed class TargetDummy : Behaviour
{
    public HealthController? Health;

    public float DownSeconds = 3f;

    protected override void OnEnable()
    {
        if (Health is { } health)
        {
            health.Died += OnDied;
        }
    }

    protected override void OnDisable()
    {
        if (Health is { } health)
        {
            health.Died -= OnDied;
        }
    }

    /// <summary>Back on its feet; the delayed call after a fall.</summary>
    public void StandUp() => Health?.Revive();

    private void OnDied(HealthController character) => Invoke(nameof(StandUp), DownSeconds);
}
