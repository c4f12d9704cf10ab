using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A vehicle's health: at 0 it blows up, leaving its blast (for a moment) and its burnt-out wreck where it stood.</summary>
public sealed class CarDamage : Behaviour
{
    /// <summary>Seconds the blast's copy lasts.</summary>
    public const float BlastSeconds = 1f;

    public float CurrentHelth;

    public float MaxHealth = 100f;

    /// <summary>Spawned where the vehicle is destroyed.</summary>
    public GameObject? BlastEffect;

    /// <summary>The burnt-out shell left in the vehicle's place, if set.</summary>
    public GameObject? Wreck;

    [NotCopied]
    private bool blownUp;

    protected override void Start() => CurrentHelth = MaxHealth;

    public void TakeDamage(float DamageTook)
    {
        CurrentHelth -= DamageTook;
        if (CurrentHelth <= 0f)
        {
            Log.Info("CurrentHealth = " + CurrentHelth.ToString(CultureInfo.InvariantCulture));
            CurrentHelth = 0f;
            CarDestroy();
        }
    }

    /// <summary>The blast where the vehicle stands, the vehicle gone at the end of the frame, the wreck left behind.</summary>
    public void CarDestroy()
    {
        if (BlastEffect is not null)
        {
            var blast = Instantiate(BlastEffect, Transform.Position, Quaternion.Identity);
            blast.SetActive(true);
            Destroy(blast, BlastSeconds);
        }

        blownUp = true;
        Destroy(GameObject);
    }

    // The shell comes once the vehicle has gone, so bullets of the same frame still strike the vehicle itself.
    protected override void OnDestroy()
    {
        if (blownUp && Wreck is not null)
        {
            Instantiate(Wreck, Transform.Position, Transform.Rotation).SetActive(true);
        }
    }
}
