using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The game's reactions to the hero's bullets, registered in the shooter kit's bullet hook while the
/// level runs; the kit's own handling of the hit follows each one. The collider's tag picks the row:
/// a parked vehicle blows up (only while the rocket launcher is owned), a person falls and counts, the
/// boss and the named targets lose health; people, the boss and the targets pay cash and bleed.
/// A hit object without the component its row needs is logged and left alone.
/// </summary>
public sealed class BulletReactions : Behaviour
{
    public const float ParkedVehicleDamage = 100f;
    public const float BossDamage = 50f;
    public const float MafiaDamage = 0.1f;
    public const int PersonCash = 1000;
    public const int BossCash = 1000;
    public const int MafiaCash = 2000;

    /// <summary>A puff of blood spawned where a bullet strikes a person; its copies remove themselves.</summary>
    public GameObject? BloodEffect;

    // The kit clears its hook when the engine resets, so each level's scene puts it back.
    protected override void Awake() => Bullet.HitReaction = React;

    protected override void OnDestroy()
    {
        if (Bullet.HitReaction == (Action<BulletHit>)React)
        {
            Bullet.HitReaction = null;
        }
    }

    /// <summary>Reacts to one bullet hit; the first matching row applies.</summary>
    public void React(BulletHit hit)
    {
        var collider = hit.Collider;
        if (collider.CompareTag("DummyCar") || collider.CompareTag("DummyBike"))
        {
            HitParkedVehicle(hit.GameObject);
        }
        else if (collider.CompareTag("Enemy") || collider.GameObject.Layer == GameLayers.Enemy)
        {
            HitPerson(hit);
        }
        else if (collider.CompareTag("boss"))
        {
            HitHealth(hit, BossDamage, BossCash);
        }
        else if (collider.CompareTag("Mafia"))
        {
            HitHealth(hit, MafiaDamage, MafiaCash);
        }
    }

    private static void HitParkedVehicle(GameObject vehicle)
    {
        if (GameManager.instance?.Gdata is not { GunRGPCHK: true } || Required<CarDamage>(vehicle, "parked vehicle") is not { } car)
        {
            return;
        }

        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.Grenade);
        car.TakeDamage(ParkedVehicleDamage);
        if (GamePlayHandler.instance is { } handler)
        {
            handler.DestroyedCarCount++;
        }

        if (Required<MinimapItem>(vehicle, "parked vehicle") is { } item)
        {
            item.Icon?.SetActive(false);
        }

        vehicle.GetComponent<Enemy>()?.anim?.SetTrigger("run");
    }

    private void HitPerson(BulletHit hit)
    {
        if (Required<Enemy>(hit.GameObject, "person") is not { } person)
        {
            return;
        }

        // Someone already down falls again, and counts and pays again.
        person.anim?.SetTrigger("Die");
        if (GamePlayHandler.instance is { } handler)
        {
            handler.ShootPeopleCount++;
        }

        UImanager.instance?.IncreaseCash(PersonCash);
        Bleed(hit);
    }

    private void HitHealth(BulletHit hit, float damage, int cash)
    {
        if (Required<AIHealth>(hit.GameObject, hit.Collider.Tag) is not { } health)
        {
            return;
        }

        health.TakeDamage(damage);
        UImanager.instance?.IncreaseCash(cash);
        Bleed(hit);
    }

    private void Bleed(BulletHit hit)
    {
        if (BloodEffect is not null)
        {
            var facing = hit.Normal.LengthSquared() > 1e-6f ? Mathf.LookRotation(hit.Normal, Vector3.UnitY) : Quaternion.Identity;
            Instantiate(BloodEffect, hit.Point, facing).SetActive(true);
        }
    }

    private static T? Required<T>(GameObject struck, string what)
        where T : Component
    {
        var found = struck.GetComponent<T>();
        if (found is null)
        {
            Log.Warning($"Bullet hit on {what} '{struck.Name}' found no {typeof(T).Name}; that part of the game's reaction is skipped.");
        }

        return found;
    }
}
