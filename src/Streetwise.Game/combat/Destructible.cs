using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// On guards and on the boss: passes blasts and scene events on to the object's <see cref="Enemy"/>
/// or <see cref="AIHealth"/>. A missing one skips the reaction with a log line.
/// </summary>
public sealed class Destructible : Behaviour
{
    /// <summary>What a grenade takes from the boss.</summary>
    public const float GrenadeDamage = 100f;

    /// <summary>What the scene's boss event takes from the last health that started.</summary>
    public const float BossEventDamage = 30f;

    /// <summary>A grenade on the boss: its health takes <see cref="GrenadeDamage"/>.</summary>
    public void Destroy()
    {
        if (Required<AIHealth>() is { } health)
        {
            health.TakeDamage(GrenadeDamage);
        }
    }

    /// <summary>A grenade's blast on a guard: it falls, and the level counts a guard blown up.</summary>
    public void DestroyGuards()
    {
        if (Required<Enemy>() is not { } guard)
        {
            return;
        }

        guard.anim?.SetTrigger("Die");
        if (GamePlayHandler.instance is { } handler)
        {
            handler.BlastPeopleCount++;
        }
    }

    /// <summary>Scene event: the last <see cref="AIHealth"/> that started takes <see cref="BossEventDamage"/>.</summary>
    public void bossDestroy()
    {
        if (AIHealth.instance is { IsAlive: true } boss)
        {
            boss.TakeDamage(BossEventDamage);
        }
        else
        {
            Log.Warning($"Destructible on '{Name}': no health has started for the boss event.");
        }
    }

    /// <summary>Scene event: logs the damage and removes the object.</summary>
    public void TakeDamage(int amn)
    {
        Log.Info("enem took damage " + amn.ToString(CultureInfo.InvariantCulture));
        Destroy(GameObject);
    }

    /// <summary>Scene event that does nothing.</summary>
    public void DamageBoss()
    {
    }

    private T? Required<T>()
        where T : Component
    {
        var found = GetComponent<T>();
        if (found is null)
        {
            Log.Warning($"Destructible on '{Name}' has no {typeof(T).Name}; the blast is ignored.");
        }

        return found;
    }
}
