using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The store's models on their stages far below the city, each stage with a camera that draws into
/// a picture the store shows: the three guns (handgun, shotgun, rocket launcher) as the hero holds
/// them, and the hero in each of the two suits.
/// </summary>
internal static class StoreModels
{
    /// <summary>
    /// The stages lie 40 units apart along X. At the far plane, 30 units out, a stage camera sees
    /// less than 14 units to either side, so neither stage shows up in the other's picture. Check
    /// this again if the field of view, picture shape or spacing changes.
    /// </summary>
    private static readonly Vector3 GunStage = new(0f, -3000f, 0f);
    private static readonly Vector3 SuitStage = new(40f, -3000f, 0f);

    // A little light of their own, so the side turned from the low dusk sun still reads.
    private static readonly Color Lift = new(0.1f, 0.1f, 0.12f);

    /// <summary>The guns in display order, each the same model the hero holds, and its length on the stand.</summary>
    private static readonly (WeaponKind Kind, float Length)[] Guns =
    [
        (WeaponKind.Handgun, 1.5f),
        (WeaponKind.Shotgun, 2.2f),
        (WeaponKind.RocketLauncher, 2.3f),
    ];

    /// <summary>The gun models in display order, hidden until the store shows one, and the picture of their stage.</summary>
    public static (GameObject[] Guns, RenderTexture View) BuildGuns()
    {
        var paint = new Material(Color.White) { Name = "Gun", Emission = Lift };
        var guns = new GameObject[Guns.Length];
        for (var i = 0; i < Guns.Length; i++)
        {
            var (kind, length) = Guns[i];
            var stand = new GameObject(WeaponModelBuilder.NameOf(kind) + " stand");
            stand.Transform.Position = GunStage;
            stand.Transform.Rotation = Mathf.Euler(0f, 30f, 0f);
            WeaponModelBuilder.BuildOnDisplay(kind, stand.Transform, length, paint);
            stand.AddComponent<Rotator>();
            stand.SetActive(false);
            guns[i] = stand;
        }

        Pedestal(GunStage + new Vector3(0f, -0.7f, 0f));
        return (guns, StageCamera("GunCamera", GunStage + new Vector3(0f, 0.9f, -4.6f), GunStage + new Vector3(0f, -0.1f, 0f), 640, 400));
    }

    /// <summary>The suit models (green, grey) in display order, each the hero himself in that suit, and the picture of their stage.</summary>
    public static (GameObject[] Suits, RenderTexture View) BuildSuits()
    {
        var cloths = new[] { ("GreenSuit", SuitTextures.Green), ("GreySuit", SuitTextures.Grey) };
        var suits = new GameObject[cloths.Length];
        for (var i = 0; i < cloths.Length; i++)
        {
            var (name, cloth) = cloths[i];
            var suit = new GameObject(name);
            suit.Transform.Position = SuitStage;
            suit.Transform.Rotation = Mathf.Euler(0f, 180f + 25f, 0f);
            var hero = CharacterModelBuilder.Build(name + " hero", suit.Transform, CharacterLook.Hero, PeopleBuilder.Height);
            hero.WearSuit(SuitTextures.Make(name, cloth));
            hero.SuitMaterial!.Emission = Lift;
            var animator = suit.AddComponent<Animator>();
            animator.Controller = PeopleAnimations.For(Pose.Idle);
            animator.Rig = hero.Rig;
            suit.AddComponent<Rotator>();
            suit.SetActive(false);
            suits[i] = suit;
        }

        Pedestal(SuitStage);
        return (suits, StageCamera("SuitCamera", SuitStage + new Vector3(0f, 1.25f, -4.6f), SuitStage + new Vector3(0f, 0.9f, 0f), 640, 400));
    }

    private static void Pedestal(Vector3 at)
    {
        var pedestal = new GameObject("Pedestal");
        pedestal.Transform.Position = at;
        var renderer = pedestal.AddComponent<MeshRenderer>();
        // The first disc reaches from 0.12 below the origin up to 0. The amber one is 0.05 wider
        // and its top lies at -0.08 + 0.05 = -0.03, so it shows as a thin rim just under the top
        // face.
        renderer.Mesh = new MeshBuilder()
            .Append(MeshBuilder.Cylinder(1f, 0.12f, 40), Matrix4x4.CreateTranslation(0f, -0.06f, 0f), Color.FromBytes(44, 48, 62))
            .Append(MeshBuilder.Cylinder(1.05f, 0.1f, 40), Matrix4x4.CreateTranslation(0f, -0.08f, 0f), Color.FromBytes(255, 176, 46))
            .BuildSingle("Pedestal");
        renderer.Material = new Material(Color.White) { Name = "Pedestal" };
    }

    private static RenderTexture StageCamera(string name, Vector3 eye, Vector3 target, int width, int height)
    {
        var view = new RenderTexture(width, height) { Name = name };
        var holder = new GameObject(name);
        holder.Transform.Position = eye;
        // LookAt works from the current position, so the eye has to be set first.
        holder.Transform.LookAt(target);
        var camera = holder.AddComponent<Camera>();
        camera.TargetTexture = view;
        camera.FieldOfView = 32f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(18, 20, 30);
        return view;
    }
}
