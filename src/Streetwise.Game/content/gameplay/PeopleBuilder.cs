using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Makes the city's people from the level sheets: a humanoid rig in the role's clothes, a body
/// collider, the people's animator, and the tag and layer the game's rules read. People whose
/// name is the same always wear the same clothes.
/// </summary>
internal sealed class PeopleBuilder(GameLooks looks)
{
    public const float Height = 1.8f;

    /// <summary>Builds <paramref name="person"/> under <paramref name="parent"/>, switched on or off.</summary>
    public GameObject Build(Person person, Transform parent, bool active)
    {
        var go = new GameObject(person.Name) { Tag = TagOf(person.Role), Layer = LayerOf(person.Role) };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = person.Spot.Position;
        go.Transform.Rotation = person.Spot.Rotation;
        Dress(go, LookOf(person), person.Pose);
        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, Height / 2f, 0f);
        body.Radius = 0.35f;
        body.Height = Height;
        go.SetActive(active);
        return go;
    }

    /// <summary>Puts a rig wearing <paramref name="look"/> and the people's animator on <paramref name="go"/>.</summary>
    public static CharacterRig Dress(GameObject go, HumanoidLook look, Pose pose)
    {
        var rig = RigBuilder.BuildHumanoid(go, look, Height);
        var animator = go.AddComponent<Animator>();
        animator.Controller = PeopleAnimations.For(pose);
        animator.Rig = rig;
        return rig;
    }

    /// <summary>A look of the hero's: skin and a suit material of the model's own.</summary>
    public HumanoidLook Hero()
    {
        var suit = looks.NewSuit();
        return new HumanoidLook(looks.Skin(0), suit, suit);
    }

    private HumanoidLook LookOf(Person person)
    {
        var seed = StableHash(person.Name);
        var skin = looks.Skin(seed);
        return person.Role switch
        {
            Role.Double => Hero(),
            Role.Gangster => new HumanoidLook(skin, looks.BlackSuit, looks.BlackSuit),
            Role.Boss => new HumanoidLook(skin, looks.WhiteSuit, looks.WhiteSuit),
            Role.Guard => new HumanoidLook(skin, looks.GuardJacket, looks.Bottom(3)),
            Role.Target => new HumanoidLook(skin, looks.TargetJacket, looks.Bottom(seed / 7)),
            _ => new HumanoidLook(skin, looks.Top(seed / 3), looks.Bottom(seed / 5)),
        };
    }

    /// <summary>People the hero shoots as pedestrians are "Enemy" on the Enemy layer; named gang members and the boss are not, so their own rules apply.</summary>
    private static string TagOf(Role role) => role switch
    {
        Role.Walker or Role.Guard => "Enemy",
        Role.Gangster => "Mafia",
        Role.Boss => "boss",
        _ => "Untagged",
    };

    private static int LayerOf(Role role) => role is Role.Walker or Role.Guard ? GameLayers.Enemy : 0;

    private static int StableHash(string name)
    {
        var hash = 17;
        foreach (var c in name)
        {
            hash = unchecked((hash * 31) + c);
        }

        return hash & int.MaxValue;
    }
}
