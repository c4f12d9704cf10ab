using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Level 1's target bar: every damage event of the character kit on that level takes a share of it,
/// and when it runs out the level is complete.
/// </summary>
public sealed class healthHandler : Behaviour
{
    public float Starthealth = 1f;

    public float health;

    /// <summary>Filled to <see cref="health"/> / <see cref="Starthealth"/>.</summary>
    public Image? HealthBar;

    [NotCopied]
    private bool completed;

    /// <summary>The first bar that woke.</summary>
    public static healthHandler? instance
    {
        get => Instance<healthHandler>.Value;
        set => Instance<healthHandler>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        health = Starthealth;
        Log.Info("start health " + Starthealth.ToString(CultureInfo.InvariantCulture));
    }

    public void TakeDamage(float amount)
    {
        health -= amount;
        if (HealthBar is not null)
        {
            HealthBar.FillAmount = Starthealth > 0f ? health / Starthealth : 0f;
        }

        if (health <= 0f)
        {
            completeSHow();
        }
    }

    /// <summary>
    /// Completes level 1. Only the first empty bar does: a second completion would play the closing
    /// cut-scene again and pay the level's reward twice.
    /// </summary>
    public void completeSHow()
    {
        if (GameManager.instance?.Levels == 1 && !completed && UImanager.instance is { } ui)
        {
            completed = true;
            ui.OnLevelComplete();
        }
    }
}
