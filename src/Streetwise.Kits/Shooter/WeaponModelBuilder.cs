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
    private static readonly Color Warhead = new(0.34f, 0.38f, 0.2f);

    /// <summary>The name of a gun's model object: its kind's name.</summary>
    public static string NameOf(WeaponKind kind) => (uint)kind < (uint)Names.Length ? Names[(int)kind] : Names[0];

    /// <summary>A gun of the kind under <paramref name="parent"/>, named after its kind, painted with <paramref name="paint"/> (the kit's own paint unless given).</summary>
    public static GameObject Build(WeaponKind kind, Transform parent, Material? paint = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var gun = new GameObject(NameOf(kind)) { Layer = parent.GameObject.Layer };
        gun.Transform.SetParent(parent, worldPositionStays: false);
        var shape = ShapeOf(kind);
        shape.Parts.Bake(gun, paint ?? KitMaterials.Painted);
        var flash = new GameObject(MuzzleName) { Layer = gun.Layer };
        flash.Transform.SetParent(gun.Transform, worldPositionStays: false);
        flash.Transform.LocalPosition = shape.Muzzle;
        flash.AddComponent<ParticleSystem>().Settings = ShooterEffects.MuzzleFlash();
        return gun;
    }

    /// <summary>
    /// The same gun for a display stand: lying along the stand's +X, muzzle first, scaled to
    /// <paramref name="length"/> metres and centred on the stand's origin, so it turns in place.
    /// </summary>
    public static GameObject BuildOnDisplay(WeaponKind kind, Transform stand, float length, Material? paint = null)
    {
        ArgumentNullException.ThrowIfNull(stand);
        var holder = new GameObject(NameOf(kind)) { Layer = stand.GameObject.Layer };
        holder.Transform.SetParent(stand, worldPositionStays: false);
        var gun = Build(kind, holder.Transform, paint);
        var shape = ShapeOf(kind);
        var scale = length / (shape.Muzzle.Z - shape.Rear);
        gun.Transform.LocalScale = new Vector3(scale);
        gun.Transform.LocalRotation = Mathf.Euler(0f, 90f, 0f);
        gun.Transform.LocalPosition = -Vector3.Transform(shape.Middle, gun.Transform.LocalRotation) * scale;
        return holder;
    }

    private static GunShape ShapeOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Handgun => Handgun(),
        WeaponKind.Shotgun => Shotgun(),
        WeaponKind.RocketLauncher => RocketLauncher(),
        _ => Pistol(),
    };

    private static GunShape Pistol() => new(new ModelParts()
        .Box(new Vector3(0f, 0.055f, 0.06f), new Vector3(0.034f, 0.042f, 0.19f), Steel)
        .Box(new Vector3(0f, 0.03f, 0.05f), new Vector3(0.03f, 0.02f, 0.15f), Grip)
        .Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.1f, 0.045f), Grip, Mathf.Euler(-14f, 0f, 0f))
        .Box(new Vector3(0f, 0.005f, 0.045f), new Vector3(0.008f, 0.025f, 0.04f), Steel), new Vector3(0f, 0.055f, 0.16f), -0.04f);

    // A service pistol: a long slide with sights and a hammer over a frame, a trigger in its guard
    // and a grip raked back with wooden panels.
    private static GunShape Handgun() => new(new ModelParts()
        .Box(new Vector3(0f, 0.074f, 0.06f), new Vector3(0.03f, 0.034f, 0.21f), Steel)
        .Box(new Vector3(0f, 0.074f, 0.02f), new Vector3(0.031f, 0.022f, 0.05f), Chrome)
        .Tube(new Vector3(0f, 0.072f, 0.168f), 0.009f, 0.014f, Chrome)
        .Box(new Vector3(0f, 0.094f, 0.155f), new Vector3(0.006f, 0.008f, 0.01f), Steel)
        .Box(new Vector3(0f, 0.094f, -0.035f), new Vector3(0.022f, 0.008f, 0.008f), Steel)
        .Box(new Vector3(0f, 0.084f, -0.05f), new Vector3(0.012f, 0.022f, 0.012f), Steel, Mathf.Euler(-20f, 0f, 0f))
        .Box(new Vector3(0f, 0.047f, 0.075f), new Vector3(0.027f, 0.02f, 0.17f), Grip)
        .Box(new Vector3(0f, -0.015f, -0.01f), new Vector3(0.028f, 0.11f, 0.042f), Grip, Mathf.Euler(-16f, 0f, 0f))
        .Box(new Vector3(0f, -0.012f, -0.01f), new Vector3(0.033f, 0.085f, 0.032f), Wood, Mathf.Euler(-16f, 0f, 0f))
        .Box(new Vector3(0f, 0.014f, 0.06f), new Vector3(0.01f, 0.006f, 0.055f), Grip)
        .Box(new Vector3(0f, 0.027f, 0.086f), new Vector3(0.01f, 0.03f, 0.006f), Grip)
        .Box(new Vector3(0f, 0.028f, 0.055f), new Vector3(0.006f, 0.02f, 0.006f), Chrome), new Vector3(0f, 0.072f, 0.176f), -0.06f);

    // A pump gun: a long barrel over its magazine tube, a ribbed wooden pump, a steel receiver and a
    // wooden stock with a black butt pad.
    private static GunShape Shotgun() => new(new ModelParts()
        .Box(new Vector3(0f, 0.045f, 0.04f), new Vector3(0.045f, 0.065f, 0.18f), Steel)
        .Tube(new Vector3(0f, 0.066f, 0.42f), 0.015f, 0.58f, Steel)
        .Tube(new Vector3(0f, 0.036f, 0.36f), 0.013f, 0.44f, Steel)
        .Box(new Vector3(0f, 0.036f, 0.36f), new Vector3(0.044f, 0.042f, 0.17f), Wood)
        .Box(new Vector3(0f, 0.036f, 0.31f), new Vector3(0.047f, 0.046f, 0.012f), Wood * 0.7f)
        .Box(new Vector3(0f, 0.036f, 0.36f), new Vector3(0.047f, 0.046f, 0.012f), Wood * 0.7f)
        .Box(new Vector3(0f, 0.036f, 0.41f), new Vector3(0.047f, 0.046f, 0.012f), Wood * 0.7f)
        .Ball(new Vector3(0f, 0.083f, 0.69f), 0.006f, Chrome)
        .Box(new Vector3(0f, 0.004f, 0.03f), new Vector3(0.01f, 0.006f, 0.06f), Steel)
        .Box(new Vector3(0f, 0.005f, -0.06f), new Vector3(0.036f, 0.06f, 0.09f), Wood, Mathf.Euler(-18f, 0f, 0f))
        .Box(new Vector3(0f, -0.005f, -0.25f), new Vector3(0.04f, 0.085f, 0.3f), Wood, Mathf.Euler(6f, 0f, 0f))
        .Box(new Vector3(0f, -0.02f, -0.405f), new Vector3(0.044f, 0.1f, 0.02f), Grip, Mathf.Euler(6f, 0f, 0f)), new Vector3(0f, 0.066f, 0.71f), -0.415f);

    // A shoulder launcher: a dark tube with a wooden heat guard, a flared blast cone at the back, two
    // grips and a sight, and the olive warhead's bulb out in front.
    private static GunShape RocketLauncher() => new(new ModelParts()
        .Tube(new Vector3(0f, 0.11f, 0.1f), 0.045f, 1.0f, Steel, 16)
        .Tube(new Vector3(0f, 0.11f, 0.03f), 0.056f, 0.32f, Wood, 16)
        .Tube(new Vector3(0f, 0.11f, -0.44f), 0.058f, 0.1f, Steel, 16)
        .Tube(new Vector3(0f, 0.11f, -0.5f), 0.072f, 0.04f, Steel, 16)
        .Tube(new Vector3(0f, 0.11f, 0.64f), 0.028f, 0.1f, Steel, 12)
        .Ball(new Vector3(0f, 0.11f, 0.79f), 0.085f, Warhead, new Vector3(1f, 1f, 1.7f))
        .Ball(new Vector3(0f, 0.11f, 0.93f), 0.022f, Steel, new Vector3(1f, 1f, 2f))
        .Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.03f, 0.11f, 0.045f), Grip, Mathf.Euler(-10f, 0f, 0f))
        .Box(new Vector3(0f, 0.03f, 0.24f), new Vector3(0.03f, 0.1f, 0.04f), Grip)
        .Box(new Vector3(0f, 0.052f, 0.04f), new Vector3(0.01f, 0.006f, 0.06f), Steel)
        .Box(new Vector3(0f, 0.19f, 0.14f), new Vector3(0.03f, 0.05f, 0.12f), Steel)
        .Tube(new Vector3(0f, 0.2f, 0.21f), 0.013f, 0.04f, Chrome), new Vector3(0f, 0.11f, 0.97f), -0.52f);

    /// <summary>A gun's pieces in its own space, where its flash sits, and how far back its rear end reaches.</summary>
    private readonly record struct GunShape(ModelParts Parts, Vector3 Muzzle, float Rear)
    {
        /// <summary>The middle of the gun along its barrel, at the barrel's height.</summary>
        public Vector3 Middle => new(0f, Muzzle.Y, (Muzzle.Z + Rear) * 0.5f);
    }
}
