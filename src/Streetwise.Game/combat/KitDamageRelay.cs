using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// Passes every damage event of the character kit on to level 1's target bar: on that level each
/// hit any kit character takes also takes <see cref="BarShare"/> from <see cref="healthHandler"/>.
/// </summary>
public sealed class KitDamageRelay : Behaviour
{
    /// <summary>What one damage event takes from level 1's bar.</summary>
    public const float BarShare = 0.1f;

    [NotCopied]
    private bool reportedNoBar;

    protected override void Awake() => HealthController.DamageReceived += Relay;

    protected override void OnDestroy() => HealthController.DamageReceived -= Relay;

    private void Relay(DamageEvent damage)
    {
        if (GameManager.instance?.Levels != 1)
        {
            return;
        }

        if (healthHandler.instance is { IsAlive: true } bar)
        {
            bar.TakeDamage(BarShare);
        }
        else if (!reportedNoBar)
        {
            reportedNoBar = true;
            Log.Warning("KitDamageRelay: level 1 has no target bar; its damage events count for nothing.");
        }
    }
}
