using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The melee hero's fists. The fire input throws a punch toward where the camera looks; when the fist
/// is out (the punch's animation event) everything within a short reach in front is struck: kit
/// characters take damage through their damage events, loose bodies are knocked back.
/// </summary>
public sealed class MeleeAttack : Behaviour, IUpdate
{
    public float Damage = 25f;

    /// <summary>Metres in front of the hero the fist reaches.</summary>
    public float Reach = 1.1f;

    /// <summary>Radius of the space the fist sweeps at the end of its reach.</summary>
    public float HitRadius = 0.55f;

    /// <summary>Seconds between punches.</summary>
    public float Cooldown = 0.55f;

    /// <summary>The shove a struck loose body gets, as an impulse.</summary>
    public float Knockback = 120f;

    public int HitLayers = Physics.DefaultRaycastLayers;

    public AudioClip? PunchSound;

    public ThirdPersonController? Mover;

    public CharacterAnimation? Animation;

    [NotCopied]
    private readonly List<Collider> touched = [];

    [NotCopied]
    private readonly List<HealthController> struck = [];

    [NotCopied]
    private float nextPunch = float.NegativeInfinity;

    [NotCopied]
    private AudioSource? voice;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        if (GameObject.Layer != Layers.Default)
        {
            HitLayers &= ~(1 << GameObject.Layer);
        }
    }

    public void Update()
    {
        if (Mover is { TakesInput: true, Controls: { } controls } && (controls.FirePressed || controls.FireHeld))
        {
            Punch();
        }
    }

    /// <summary>Throws a punch if the last one is done; returns whether it did.</summary>
    public bool Punch()
    {
        if (Time.Now < nextPunch)
        {
            return false;
        }

        nextPunch = Time.Now + Cooldown;
        Mover?.FaceCamera();
        Mover?.HoldFacing(Cooldown);
        if (Animation is { Animator: not null })
        {
            Animation.PlayOnce(CharacterStates.Punch, CharacterStates.PunchLength);
        }
        else
        {
            Invoke(nameof(PunchHit), CharacterStates.PunchLength * 0.4f);
        }

        return true;
    }

    /// <summary>The fist is out: strikes what is in reach. The punch's animation event calls it by name.</summary>
    public void PunchHit()
    {
        var forward = Transform.Forward;
        var centre = Transform.Position + (Vector3.UnitY * 1.3f) + (forward * (Reach - (HitRadius * 0.5f)));
        Physics.OverlapSphere(centre, HitRadius, touched, HitLayers, QueryTriggerInteraction.Ignore);
        struck.Clear();
        var landed = false;
        foreach (var collider in touched)
        {
            if (collider.GameObject == GameObject || collider.Transform.IsChildOf(Transform))
            {
                continue;
            }

            landed = true;
            if (collider.GetComponentInParent<HealthController>() is { } character && !struck.Contains(character))
            {
                struck.Add(character);
                character.TakeDamage(Damage, centre, GameObject);
            }

            if (collider.AttachedRigidbody is { IsKinematic: false } body)
            {
                body.AddForce((forward + (Vector3.UnitY * 0.3f)) * Knockback, ForceMode.Impulse);
            }
        }

        if (landed && voice is not null && PunchSound is not null)
        {
            voice.PlayOneShot(PunchSound);
        }
    }
}
