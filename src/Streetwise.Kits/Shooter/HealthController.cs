using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A kit character's health. The hero's variants share one class-wide value, <see cref="CurrentHealth"/>,
/// which other code may also write directly; every other character keeps its own. Each hit is a
/// damage event the game can observe. The death check runs every frame as well as after each hit,
/// so a value written from outside is seen too: at or below 0 the character is dead and its death
/// event fires, once per death.
/// </summary>
public sealed class HealthController : Behaviour, IUpdate
{
    public const float DefaultMaxHealth = 100f;

    // The scene whose hero health was last filled, so the shared value starts full in each loaded level.
    private static Scene? filledFor;

    static HealthController() => StaticInstances.OnReset(ResetShared);

    /// <summary>The health shared by the hero's variants; gangsters' shots subtract from it directly.</summary>
    public static float CurrentHealth = DefaultMaxHealth;

    /// <summary>Full health.</summary>
    public float MaxHealth = DefaultMaxHealth;

    /// <summary>True on the hero's variants: this character's health is <see cref="CurrentHealth"/>.</summary>
    public bool SharesHeroHealth;

    /// <summary>The character's own health, used when it does not share the hero's.</summary>
    public float OwnHealth = DefaultMaxHealth;

    /// <summary>Raised for every damage event of any kit character, after the damage is applied.</summary>
    public static event Action<DamageEvent>? DamageReceived;

    /// <summary>Raised when any kit character dies.</summary>
    public static event Action<HealthController>? AnyDied;

    /// <summary>Raised for this character's damage events, after the damage is applied.</summary>
    [field: NotCopied]
    public event Action<DamageEvent>? Damaged;

    /// <summary>Raised once when this character dies.</summary>
    [field: NotCopied]
    public event Action<HealthController>? Died;

    /// <summary>Raised when this character is back on its feet with full health.</summary>
    [field: NotCopied]
    public event Action<HealthController>? Revived;

    /// <summary>Whether the death check has found this character at or below 0 since it last stood up.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The character's current health: the shared hero value or its own.</summary>
    public float Health
    {
        get => SharesHeroHealth ? CurrentHealth : OwnHealth;
        set
        {
            if (SharesHeroHealth)
            {
                CurrentHealth = value;
            }
            else
            {
                OwnHealth = value;
            }
        }
    }

    /// <summary>Health as a share of full health, 0 to 1.</summary>
    public float Fraction => MaxHealth > 0f ? Mathf.Clamp01(Health / MaxHealth) : 0f;

    protected override void Awake()
    {
        if (SharesHeroHealth && filledFor != GameObject.Scene)
        {
            filledFor = GameObject.Scene;
            CurrentHealth = MaxHealth;
        }
    }

    public void Update() => CheckDeath();

    /// <summary>Takes a hit: the health drops, the damage events fire, and the death check runs.</summary>
    public void TakeDamage(float amount, Vector3 point, GameObject? source = null)
    {
        if (!float.IsFinite(amount) || amount <= 0f)
        {
            Log.Warning($"HealthController on '{Name}': ignoring damage {amount}.");
            return;
        }

        // A character already down takes the hit and reports it, but cannot die twice.
        Health -= amount;
        var damage = new DamageEvent(this, amount, point, source);
        Damaged?.Invoke(damage);
        DamageReceived?.Invoke(damage);
        CheckDeath();
    }

    public void TakeDamage(float amount) => TakeDamage(amount, Transform.Position);

    /// <summary>The death check: at or below 0 a living character dies and its death event fires.</summary>
    public void CheckDeath()
    {
        if (IsDead || Health > 0f)
        {
            return;
        }

        IsDead = true;
        Died?.Invoke(this);
        AnyDied?.Invoke(this);
    }

    /// <summary>Back on its feet: full health, alive again.</summary>
    public void Revive()
    {
        Health = MaxHealth;
        IsDead = false;
        Revived?.Invoke(this);
    }

    private static void ResetShared()
    {
        CurrentHealth = DefaultMaxHealth;
        filledFor = null;
        DamageReceived = null;
        AnyDied = null;
    }
}
