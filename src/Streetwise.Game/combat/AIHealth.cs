using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The health of an armed gangster, a named target ("Mafia", with a health bar) or the boss. It dies
/// on the first hit that takes it below 0 (exactly 0 still stands) and only once: the kill counts,
/// its effect bursts, bodies near it are thrown, it falls and stops where it is. The level's main
/// enemy dying in level 9's boss stage ends the level.
/// </summary>
public sealed class AIHealth : Behaviour
{
    /// <summary>Seconds the death effect's copy lasts.</summary>
    public const float EffectSeconds = 2f;

    /// <summary>Reach and strength of the throw a death gives the rigid bodies round it.</summary>
    public const float BlastRadius = 20f;

    public const float BlastForce = 5000f;

    /// <summary>Shows the health of a "Mafia" target; the boss's bar shows its share of its start health.</summary>
    public Image? healthBar;

    public float CurrentHealth;

    public float startHealth;

    /// <summary>Spawned where the character dies, if set.</summary>
    public GameObject? explosionEffect;

    /// <summary>True once the character has died.</summary>
    public bool dieChk;

    private static readonly List<Collider> Nearby = [];

    /// <summary>The last <see cref="AIHealth"/> that started.</summary>
    public static AIHealth? instance
    {
        get => Instance<AIHealth>.Value;
        set => Instance<AIHealth>.Value = value;
    }

    protected override void Start()
    {
        CurrentHealth = startHealth;
        instance = this;
        dieChk = false;
    }

    /// <summary>Takes a hit; a "Mafia" target's bar drops by the same amount.</summary>
    public void TakeDamage(float amount)
    {
        if (!float.IsFinite(amount))
        {
            Log.Warning($"AIHealth on '{Name}': ignoring damage {amount}.");
            return;
        }

        var mafia = CompareTag("Mafia");
        if (mafia && healthBar is not null)
        {
            healthBar.FillAmount -= amount;
        }

        CurrentHealth -= amount;

        // The game moves only a "Mafia" bar; the boss's bar follows what is left of it, or it would stay full all fight.
        if (!mafia && healthBar is not null && startHealth > 0f)
        {
            healthBar.FillAmount = CurrentHealth / startHealth;
        }

        if (CurrentHealth < 0f && !dieChk)
        {
            Die();
            CurrentHealth = 0f;
        }
    }

    /// <summary>The death: counted, its effect, the throw round it, the fall, and the body stopped.</summary>
    public void Die()
    {
        dieChk = true;
        var handler = GamePlayHandler.instance;
        if (handler is not null)
        {
            handler.EnemyDead++;
        }

        if (explosionEffect is not null)
        {
            var effect = Instantiate(explosionEffect, Transform.Position, Transform.Rotation);
            effect.SetActive(true);
            Destroy(effect, EffectSeconds);
        }

        ThrowBodiesNearby();
        GetComponent<AIStartAnimation>()?.anim?.SetTrigger("Die");
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }

        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Enabled = false;
        }

        // Not in the game's steps, but a fallen gangster must not slide after the hero on its last path.
        if (GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.Enabled = false;
        }

        if (handler is not null && IsLevel9sMainEnemy(handler))
        {
            handler.BossDefeated();
        }
    }

    /// <summary>Level 9's main enemy is on only in the boss stage, so its death is the boss's.</summary>
    private bool IsLevel9sMainEnemy(GamePlayHandler handler) =>
        GameManager.instance?.Levels == 9 && handler.GameLevels.Length > 9 && handler.GameLevels[9].Enemy == GameObject;

    private void ThrowBodiesNearby()
    {
        var centre = Transform.Position;
        Physics.OverlapSphere(centre, BlastRadius, Nearby, Physics.AllLayers, QueryTriggerInteraction.Collide);
        foreach (var collider in Nearby)
        {
            if (collider.GetComponent<Rigidbody>() is { } body)
            {
                body.AddExplosionForce(BlastForce, centre, BlastRadius);
            }
        }

        Nearby.Clear();
    }
}
