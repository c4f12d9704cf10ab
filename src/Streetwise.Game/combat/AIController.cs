using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// An armed gangster driven by its distance to the level's hero: within <see cref="lookRadius"/> it
/// turns toward the hero and, by distance, closes in firing, holds its ground, or idles. Its shots come
/// from the "Shoot" state's animation event (<see cref="AIShooting.Shooting"/>). A dead gangster does nothing.
/// </summary>
public sealed class AIController : Behaviour, IUpdate
{
    /// <summary>Nearer than this the gangster stays put; from here to <see cref="FarBand"/> it closes in firing.</summary>
    public const float NearBand = 15f;

    /// <summary>Beyond this, and within the look radius, the gangster idles.</summary>
    public const float FarBand = 30f;

    /// <summary>Speed while closing in.</summary>
    public const float ClosingSpeed = 2f;

    /// <summary>How quickly the gangster turns toward the hero, per second.</summary>
    public const float TurnRate = 5f;

    /// <summary>The gangster's navigation agent; its object carries the animator that takes the triggers.</summary>
    public NavMeshAgent? agent;

    /// <summary>The tracked hero, still followed at its last place while the hero drives.</summary>
    public Transform? Player;

    /// <summary>The gangster reacts only while the hero is nearer than this.</summary>
    public float lookRadius = 40f;

    /// <summary>Turned toward the hero by the scene's events.</summary>
    public GameObject? Gun;

    /// <summary>The distance to the hero measured this frame.</summary>
    public float Distance;

    [NotCopied]
    private Animator? animator;

    [NotCopied]
    private AIHealth? health;

    protected override void Start()
    {
        Player = LevelHero();
        animator = agent?.GetComponent<Animator>();
        health = GetComponent<AIHealth>();
    }

    public void Update()
    {
        if (Player is not { IsAlive: true } player || health is { dieChk: true })
        {
            return;
        }

        Distance = Vector3.Distance(Transform.Position, player.Position);
        if (Distance >= lookRadius)
        {
            return;
        }

        Face(player.Position);
        switch (Distance)
        {
            case > NearBand and < FarBand:
                agent?.SetDestination(player.Position);
                animator?.SetTrigger("Shoot");
                SetSpeed(ClosingSpeed);
                break;
            case < NearBand:
                animator?.SetTrigger("Stay");
                SetSpeed(0f);
                break;
            case > FarBand:
                animator?.SetTrigger("Idle");
                SetSpeed(0f);
                break;
        }
    }

    /// <summary>Scene event: turns the gun toward the hero.</summary>
    public void GunRotatoin()
    {
        if (Gun is not null && Player is { IsAlive: true } player)
        {
            Gun.Transform.LookAt(player.Position);
        }
    }

    /// <summary>Scene event: drops the body to its firing stance.</summary>
    public void Shoot()
    {
        if (agent is not null)
        {
            agent.BaseOffset = -0.86f;
        }
    }

    private void Face(Vector3 hero)
    {
        var direction = hero - Transform.Position;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        direction = Vector3.Normalize(direction);
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var target = Mathf.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Mathf.Clamp01(TurnRate * Time.DeltaTime));
    }

    private void SetSpeed(float speed)
    {
        if (agent is not null)
        {
            agent.Speed = speed;
        }
    }

    /// <summary>The current level's hero, or null (with a log line) when the level table cannot say.</summary>
    private Transform? LevelHero()
    {
        var handler = GamePlayHandler.instance;
        var level = GameManager.instance?.Levels ?? -1;
        if (handler is not null && level >= 0 && level < handler.GameLevels.Length && handler.GameLevels[level].Player is { } hero)
        {
            return hero.Transform;
        }

        Log.Warning($"AIController on '{Name}': no hero for level {level}; the gangster stands idle.");
        return null;
    }
}
