/*
 * Assembles a gun from coloured boxes, tubes and balls, hangs it under a parent transform and puts
 * a particle flash at its muzzle. Build picks one recipe by kind; each recipe returns its parts
 * together with the muzzle point, both in the gun's own space, so a barrel and its flash must be
 * moved together. The class keeps no record of the guns, so a second call for the same parent adds
 * another one.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds the guns the hero holds: in the gun's own space the hand grips the origin, the barrel points
/// along +Z and the top is +Y. Each gun has a "Muzzle" child at the barrel's end with its flash.
/// </summary>
public static class WeaponModelBuilder
{
    public const string MuzzleName = "Muzzle";

    /// <summary>
    /// Indexed by the enum's number in NameOf, which works only while the kinds count up from 0
    /// without gaps; Shotgun is 2 and so gives Names[2]. A value out of range gets the first name.
    /// </summary>
    private static readonly string[] Names = Enum.GetNames<WeaponKind>();

    private static readonly Color Steel = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Chrome = new(0.62f, 0.63f, 0.66f);
    private static readonly Color Grip = new(0.08f, 0.07f, 0.07f);
    private static readonly Color Wood = new(0.46f, 0.27f, 0.13f);
    private static readonly Color Olive = new(0.3f, 0.36f, 0.2f);
    private static readonly Color Warhead = new(0.5f, 0.52f, 0.3f);

    /// <summary>The name of a gun's model object: its kind's name.</summary>
    public static string NameOf(WeaponKind kind) => (uint)kind < (uint)Names.Length ? Names[(int)kind] : Names[0];

    /// <summary>A gun of the kind under <paramref name="parent"/>, named after its kind.</summary>
    public static GameObject Build(WeaponKind kind, Transform parent)
    {
        // Checked before anything is created, so a null parent leaves no stray gun behind.
        ArgumentNullException.ThrowIfNull(parent);
        var gun = new GameObject(NameOf(kind)) { Layer = parent.GameObject.Layer };
        // Keeps the local pose rather than the world one, so the grip lands on the parent's origin
        // and the barrel follows its +Z.
        gun.Transform.SetParent(parent, worldPositionStays: false);
        // Sidearm and undefined kinds both take the default arm, in step with NameOf, which names
        // them after the first kind. A new kind needs its own arm here or it looks like the
        // pistol.
        var (parts, muzzle) = kind switch
        {
            WeaponKind.Handgun => Handgun(),
            WeaponKind.Shotgun => Shotgun(),
            WeaponKind.RocketLauncher => RocketLauncher(),
            _ => Pistol(),
        };
        parts.Bake(gun, KitMaterials.Painted);
        var flash = new GameObject(MuzzleName) { Layer = gun.Layer };
        flash.Transform.SetParent(gun.Transform, worldPositionStays: false);
        // Local to the gun, so the flash moves and turns with it.
        flash.Transform.LocalPosition = muzzle;
        flash.AddComponent<ParticleSystem>().Settings = ShooterEffects.MuzzleFlash();
        return gun;
    }

    private static (ModelParts Parts, Vector3 Muzzle) Pistol() => (new ModelParts()
        .Box(new Vector3(0f, 0.055f, 0.06f), new Vector3(0.034f, 0.042f, 0.19f), Steel)
        .Box(new Vector3(0f, 0.03f, 0.05f), new Vector3(0.03f, 0.02f, 0.15f), Grip)
        .Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.1f, 0.045f), Grip, Mathf.Euler(-14f, 0f, 0f))
        .Box(new Vector3(0f, 0.005f, 0.045f), new Vector3(0.008f, 0.025f, 0.04f), Steel), new Vector3(0f, 0.055f, 0.16f));

    /// <summary>
    /// The barrel is centred at 0.22 and 0.08 long, so it ends at 0.26; the muzzle lies 0.01
    /// beyond, at the barrel's height of 0.06.
    /// </summary>
    private static (ModelParts Parts, Vector3 Muzzle) Handgun() => (new ModelParts()
        .Box(new Vector3(0f, 0.05f, 0.07f), new Vector3(0.045f, 0.065f, 0.24f), Chrome)
        .Tube(new Vector3(0f, 0.06f, 0.22f), 0.013f, 0.08f, Steel)
        .Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.032f, 0.1f, 0.045f), Grip, Mathf.Euler(-10f, 0f, 0f))
        .Box(new Vector3(0f, -0.05f, 0.08f), new Vector3(0.026f, 0.14f, 0.035f), Steel), new Vector3(0f, 0.06f, 0.27f));

    private static (ModelParts Parts, Vector3 Muzzle) Shotgun() => (new ModelParts()
        .Box(new Vector3(0f, 0.04f, 0.03f), new Vector3(0.05f, 0.07f, 0.18f), Steel)
        .Tube(new Vector3(0f, 0.06f, 0.38f), 0.017f, 0.56f, Steel)
        .Tube(new Vector3(0f, 0.03f, 0.33f), 0.015f, 0.46f, Steel)
        .Box(new Vector3(0f, 0.025f, 0.28f), new Vector3(0.045f, 0.045f, 0.16f), Wood)
        .Box(new Vector3(0f, -0.02f, -0.02f), new Vector3(0.035f, 0.09f, 0.045f), Wood, Mathf.Euler(-12f, 0f, 0f))
        .Box(new Vector3(0f, 0.0f, -0.2f), new Vector3(0.04f, 0.085f, 0.3f), Wood, Mathf.Euler(6f, 0f, 0f)), new Vector3(0f, 0.06f, 0.67f));

    /// <summary>
    /// The muzzle shares the tube's axis at height 0.11 and lies out at the warhead, beyond the
    /// tube's front end at 0.12 + 0.5 = 0.62.
    /// </summary>
    private static (ModelParts Parts, Vector3 Muzzle) RocketLauncher() => (new ModelParts()
        .Tube(new Vector3(0f, 0.11f, 0.12f), 0.06f, 1.0f, Olive, 16)
        .Tube(new Vector3(0f, 0.11f, 0.63f), 0.07f, 0.06f, Steel, 16)
        .Tube(new Vector3(0f, 0.11f, -0.39f), 0.072f, 0.08f, Steel, 16)
        .Ball(new Vector3(0f, 0.11f, 0.72f), 0.055f, Warhead, new Vector3(1f, 1f, 1.9f))
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.03f, 0.11f, 0.045f), Grip)
        .Box(new Vector3(0f, 0.02f, 0.3f), new Vector3(0.03f, 0.1f, 0.04f), Grip)
        .Box(new Vector3(0f, 0.2f, 0.05f), new Vector3(0.03f, 0.06f, 0.12f), Steel), new Vector3(0f, 0.11f, 0.8f));
}
