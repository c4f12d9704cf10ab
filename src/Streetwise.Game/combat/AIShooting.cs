using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// A gangster's gun. Each shot, fired by the "Shoot" state's animation event, flashes the muzzle,
/// sounds, and casts a ray from <see cref="firePoint"/>: on the hero it takes <see cref="HeroDamage"/>
/// straight off the shared hero health (no damage event), and it shoves any rigid body it meets.
/// </summary>
public sealed class AIShooting : Behaviour
{
    /// <summary>How far a shot reaches.</summary>
    public const float Range = 100f;

    /// <summary>Health a shot takes from the hero.</summary>
    public const float HeroDamage = 5f;

    /// <summary>The shove a shot gives a rigid body it hits, against the surface.</summary>
    public const float Push = 5000f;

    /// <summary>Where the shot leaves from, along its forward direction.</summary>
    public Transform? firePoint;

    public ParticleSystem? Muzzle;

    public AudioSource? audio;

    public AudioClip? fireSound;

    [NotCopied]
    private bool reportedNoFirePoint;

    /// <summary>Fires one shot.</summary>
    public void Shooting()
    {
        Muzzle?.Play();
        if (audio is not null && fireSound is not null)
        {
            audio.PlayOneShot(fireSound);
        }

        if (firePoint is not { IsAlive: true } muzzle)
        {
            ReportNoFirePoint();
            return;
        }

        if (!Physics.Raycast(muzzle.Position, muzzle.Forward, out var hit, Range, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            return;
        }

        var struck = hit.Rigidbody?.GameObject ?? hit.GameObject;
        if (struck.GetComponent<ThirdPersonController>() is not null)
        {
            HealthController.CurrentHealth -= HeroDamage;
        }

        hit.Rigidbody?.AddForce(-hit.Normal * Push, ForceMode.Force);
    }

    private void ReportNoFirePoint()
    {
        if (!reportedNoFirePoint)
        {
            reportedNoFirePoint = true;
            Log.Warning($"AIShooting on '{Name}' has no fire point; its shots hit nothing.");
        }
    }
}
