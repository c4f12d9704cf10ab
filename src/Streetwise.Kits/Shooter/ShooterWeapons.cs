using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The guns in the shooter hero's hands: slot 0 is the sidearm, always there with endless rounds;
/// the guns in the inventory follow in the order they came. The trigger fires the gun in hand at
/// the point under the crosshair, at its own rate, while it has rounds; the wheel, the number keys
/// and the weapon button change guns. A gun that runs dry goes back to the sidearm.
/// </summary>
public sealed class ShooterWeapons : Behaviour, IUpdate
{
    /// <summary>Seconds the hero holds its aim after a shot.</summary>
    public const float AimHoldAfterShot = 0.9f;

    public WeaponSettings Sidearm = WeaponSettings.Sidearm();

    /// <summary>The hand the guns sit in; each gun's model is made there when first held.</summary>
    public Transform? GunSocket;

    /// <summary>What the shots can hit; the hero's own layer is left out when the guns start.</summary>
    public int HitLayers = Physics.DefaultRaycastLayers;

    public ThirdPersonController? Mover;

    public ItemManager? Items;

    public CharacterAnimation? Animation;

    [NotCopied]
    private readonly List<InventoryItem> guns = [];

    [NotCopied]
    private InventoryItem? held;

    [NotCopied]
    private float nextShot = float.NegativeInfinity;

    [NotCopied]
    private AudioSource? voice;

    [NotCopied]
    private int knownItems = -1;

    /// <summary>The gun in hand.</summary>
    public WeaponSettings Current => held?.Weapon ?? Sidearm;

    /// <summary>The inventory entry of the gun in hand, or null for the sidearm.</summary>
    public InventoryItem? HeldItem => held;

    /// <summary>The slot of the gun in hand: 0 the sidearm, then the inventory's guns.</summary>
    public int Slot => held is null ? 0 : guns.IndexOf(held) + 1;

    /// <summary>The guns that can be chosen, after the sidearm, in slot order.</summary>
    public IReadOnlyList<InventoryItem> Guns
    {
        get
        {
            RefreshGuns();
            return guns;
        }
    }

    /// <summary>Goes up whenever the gun in hand changes or fires, so the screen knows to refresh.</summary>
    public int Version { get; private set; }

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        if (GameObject.Layer != Layers.Default)
        {
            HitLayers &= ~(1 << GameObject.Layer);
        }

        ShowGun();
    }

    public void Update()
    {
        RefreshGuns();
        if (held is { Ammo: <= 0 } && Time.Now >= nextShot)
        {
            Equip(null);
        }

        if (Mover is not { TakesInput: true, Controls: { } controls })
        {
            return;
        }

        if (controls.SlotPressed is >= 0 and var slot)
        {
            Select(slot);
        }

        if (controls.WeaponStep is not 0 and var step)
        {
            SelectNext(step);
        }

        if (controls.FirePressed || (Current.Automatic && controls.FireHeld))
        {
            Fire();
        }
    }

    /// <summary>Fires the gun in hand if it is ready and has rounds; returns whether it fired.</summary>
    public bool Fire()
    {
        var weapon = Current;
        if (Time.Now < nextShot)
        {
            return false;
        }

        if (held is { Ammo: <= 0 })
        {
            Equip(null);
            return false;
        }

        nextShot = Time.Now + (1f / MathF.Max(weapon.FireRate, 0.01f));
        Mover?.FaceCamera();
        Mover?.HoldAim(AimHoldAfterShot);
        var muzzle = Muzzle();
        var origin = ClearOfWalls(muzzle?.Position ?? Chest() + (Transform.Forward * 0.6f));
        var aim = AimPoint(weapon.Range) - origin;
        var direction = aim.LengthSquared() > 0.25f ? Vector3.Normalize(aim) : Transform.Forward;
        for (var i = 0; i < Math.Max(1, weapon.Pellets); i++)
        {
            Projectiles.Fire(weapon, origin, Stray(direction, weapon.SpreadDegrees), GameObject, HitLayers);
        }

        Flash(muzzle, direction, weapon.Explosive ? 14 : 7);
        if (voice is not null && weapon.FireSound is not null)
        {
            voice.PlayOneShot(weapon.FireSound);
        }

        if (Mover is not { PlanarSpeed: > 0.4f })
        {
            Animation?.PlayOnce(CharacterStates.Shoot, CharacterStates.ShootLength);
        }

        if (held is not null)
        {
            held.Ammo--;
            Items?.Touch();
        }

        Version++;
        return true;
    }

    /// <summary>Takes the gun of a slot in hand (0 the sidearm); a slot with no gun or no rounds is ignored.</summary>
    public void Select(int slot)
    {
        RefreshGuns();
        if (slot == 0)
        {
            Equip(null);
        }
        else if (slot > 0 && slot <= guns.Count && guns[slot - 1].Ammo > 0)
        {
            Equip(guns[slot - 1]);
        }
    }

    /// <summary>Moves through the slots that have rounds, wrapping round; negative steps go back.</summary>
    public void SelectNext(int step)
    {
        if (step != 0)
        {
            Select(SlotAfter(step));
        }
    }

    /// <summary>The slot one step (forward, or back when negative) would take in hand: the next that has rounds, wrapping round.</summary>
    public int SlotAfter(int step)
    {
        RefreshGuns();
        var count = guns.Count + 1;
        var slot = Slot;
        for (var tries = 0; tries < count && step != 0; tries++)
        {
            slot = (((slot + Math.Sign(step)) % count) + count) % count;
            if (slot == 0 || guns[slot - 1].Ammo > 0)
            {
                return slot;
            }
        }

        return Slot;
    }

    /// <summary>Takes an inventory gun in hand, or the sidearm for null.</summary>
    public void Equip(InventoryItem? gun)
    {
        if (gun is { Weapon: null })
        {
            return;
        }

        held = gun;
        nextShot = MathF.Min(nextShot, Time.Now + 0.15f);
        Version++;
        ShowGun();
    }

    /// <summary>Where the crosshair points: the first thing the camera's centre ray meets within range, else the range's end.</summary>
    public Vector3 AimPoint(float range)
    {
        if (Mover?.CameraRig is not { IsActiveAndEnabled: true } rig)
        {
            return Chest() + (Transform.Forward * range);
        }

        var forward = rig.Transform.Forward;
        var origin = rig.Transform.Position;

        // Start level with the hero, so nothing between the camera and the hero is aimed at.
        origin += forward * MathF.Max(0f, Vector3.Dot(Chest() - origin, forward));
        return Physics.Raycast(origin, forward, out var hit, range, HitLayers, QueryTriggerInteraction.Ignore) ? hit.Point : origin + (forward * range);
    }

    private Vector3 Chest() => Transform.Position + (Vector3.UnitY * 1.35f);

    /// <summary>
    /// Where a shot can start: the muzzle, unless the gun reaches into or through a wall, then just
    /// this side of it, so the shot strikes the face the hero stands at.
    /// </summary>
    private Vector3 ClearOfWalls(Vector3 muzzle)
    {
        var chest = Chest();
        if (!Physics.Linecast(chest, muzzle, out var hit, HitLayers, QueryTriggerInteraction.Ignore))
        {
            return muzzle;
        }

        var back = chest - hit.Point;
        return hit.Point + (back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) * 0.05f : Vector3.Zero);
    }

    /// <summary>
    /// The flash leaves the muzzle the way the shot goes, not along the arm, which may still be
    /// swinging up to aim; it stays where it was fired as the gun moves on.
    /// </summary>
    private static void Flash(Transform? muzzle, Vector3 direction, int particles)
    {
        if (muzzle?.GameObject.GetComponent<ParticleSystem>() is not { } flash)
        {
            return;
        }

        muzzle.Rotation = Mathf.LookRotation(direction, Vector3.UnitY);
        flash.Emit(particles);
    }

    private Transform? Muzzle() => GunSocket?.Find(Current.Kind.ToString())?.Find(WeaponModelBuilder.MuzzleName);

    /// <summary>A direction strayed from <paramref name="direction"/> by up to <paramref name="degrees"/>, evenly over the cone's disc.</summary>
    private static Vector3 Stray(Vector3 direction, float degrees)
    {
        if (!(degrees > 0f))
        {
            return direction;
        }

        var side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(direction, side);
        var angle = degrees * Mathf.Deg2Rad * MathF.Sqrt(GameRandom.Value);
        var around = GameRandom.Range(0f, MathF.Tau);
        var offset = (side * MathF.Cos(around)) + (up * MathF.Sin(around));
        return Vector3.Normalize((direction * MathF.Cos(angle)) + (offset * MathF.Sin(angle)));
    }

    private void RefreshGuns()
    {
        if (Items is null || Items.Version == knownItems)
        {
            return;
        }

        knownItems = Items.Version;
        guns.Clear();
        foreach (var item in Items.Items)
        {
            if (item.Weapon is not null)
            {
                guns.Add(item);
            }
        }

        if (held is not null && !guns.Contains(held))
        {
            Equip(null);
        }
    }

    /// <summary>Shows the model of the gun in hand in the socket, making it the first time.</summary>
    private void ShowGun()
    {
        if (GunSocket is null)
        {
            return;
        }

        var wanted = Current.Kind.ToString();
        if (GunSocket.Find(wanted) is null)
        {
            WeaponModelBuilder.Build(Current.Kind, GunSocket);
        }

        for (var i = 0; i < GunSocket.ChildCount; i++)
        {
            var child = GunSocket.GetChild(i).GameObject;
            child.SetActive(child.Name == wanted);
        }
    }
}
