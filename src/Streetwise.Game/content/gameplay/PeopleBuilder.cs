using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// Makes the city's people from the level sheets on the character kit's models: clothes by role,
/// a body collider, the people's animator, a walk round their loop on the city's walkable map, a
/// minimap icon for the hostile ones, and the tag and layer the game's rules read. A level's named target is a kit character with a health of its own.
/// People whose name is the same always wear the same clothes.
/// </summary>
internal sealed class PeopleBuilder(GameLooks looks)
{
    public const float Height = 1.8f;

    // Baking a kit model's meshes costs milliseconds, and a scene holds a hundred people in a dozen
    // looks: each look is built once, off in the wardrobe, and its people wear copies of it.
    private readonly Dictionary<(CharacterLook Look, bool Suit), CharacterModel> wardrobe = [];
    private Transform? rail;

    // A passer's face, shirt and tie are drawn in their look's own meshes, one call per look in view,
    // while the jacket is only a material colour shared by every look's suit meshes: so the crowd
    // varies its jackets freely over a few faces, and a busy street stays within its draw calls.
    private static readonly (Color Shirt, Color Tie, Color Skin)[] Faces =
    [
        (new(0.9f, 0.9f, 0.86f), new(0.22f, 0.24f, 0.3f), new(0.86f, 0.66f, 0.5f)),
        (new(0.3f, 0.3f, 0.32f), new(0.16f, 0.16f, 0.18f), new(0.55f, 0.38f, 0.26f)),
        (new(0.7f, 0.8f, 0.9f), new(0.3f, 0.18f, 0.16f), new(0.36f, 0.25f, 0.18f)),
    ];

    private static readonly CharacterLook[] Passers =
    [
        Casual(new(0.24f, 0.36f, 0.6f), Faces[0]),
        Casual(new(0.62f, 0.55f, 0.42f), Faces[1]),
        Casual(new(0.3f, 0.5f, 0.36f), Faces[2]),
        Casual(new(0.6f, 0.22f, 0.3f), Faces[0]),
        Casual(new(0.42f, 0.42f, 0.46f), Faces[2]),
        Casual(new(0.75f, 0.62f, 0.3f), Faces[1]),
    ];

    private static readonly CharacterLook Guard = Casual(new(0.45f, 0.12f, 0.12f), (new(0.1f, 0.1f, 0.11f), new Color(0.45f, 0.12f, 0.12f) * 0.7f, new(0.7f, 0.52f, 0.4f)));
    private static readonly CharacterLook Mark = Casual(new(0.45f, 0.2f, 0.55f), (new(0.95f, 0.85f, 0.3f), new Color(0.45f, 0.2f, 0.55f) * 0.7f, new(0.78f, 0.57f, 0.42f)));

    /// <summary>Builds <paramref name="person"/> under <paramref name="parent"/>, switched on or off.</summary>
    public GameObject Build(Person person, Transform parent, bool active)
    {
        var go = person.Role == Role.Target ? KitCharacterBuilder.Build(person.Name, Mark, maxHealth: 100f, GameAssets.Sounds.HurtThud).GameObject : Dressed(person);
        go.Tag = TagOf(person.Role);
        go.Layer = LayerOf(person.Role);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.SetPositionAndRotation(GamePlayScene.OnGround(person.Spot.Position), person.Spot.Rotation);
        if (IconOf(person.Role) is { } icon)
        {
            go.AddComponent<MinimapItem>().Kind = icon;
        }

        CombatContent.Arm(person, go);
        go.SetActive(active);
        return go;
    }

    private GameObject Dressed(Person person)
    {
        var go = new GameObject(person.Name);
        go.SetActive(false);
        var model = EngineObject.Instantiate(Model(LookOf(person), suit: person.Role == Role.Double), go.Transform);
        model.Name = person.Name + " model";

        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, Height / 2f, 0f);
        body.Radius = 0.35f;
        body.Height = Height;
        var animator = go.AddComponent<Animator>();
        animator.Controller = PeopleAnimations.For(person.Pose);
        animator.Rig = model.Rig;
        return go;
    }

    /// <summary>The wardrobe's model of a look, built the first time it is asked for.</summary>
    private CharacterModel Model(CharacterLook look, bool suit)
    {
        if (!wardrobe.TryGetValue((look, suit), out var model))
        {
            rail ??= Wardrobe();
            model = CharacterModelBuilder.Build($"Look {wardrobe.Count}", rail, look, Height);
            if (suit)
            {
                model.WearSuit(looks.GreenSuit);
            }

            wardrobe[(look, suit)] = model;
        }

        return model;
    }

    private static Transform Wardrobe()
    {
        var go = new GameObject("Wardrobe");
        go.SetActive(false);
        return go.Transform;
    }

    private static CharacterLook LookOf(Person person) => person.Role switch
    {
        Role.Double => CharacterLook.Hero,
        Role.Gangster => CharacterLook.Thug,
        Role.Boss => CharacterLook.Rival,
        Role.Guard => Guard,
        _ => Passers[StableHash(person.Name) % Passers.Length],
    };

    /// <summary>People the hero shoots as pedestrians are "Enemy" on the Enemy layer; named gang members and the boss are not, so their own rules apply.</summary>
    private static string TagOf(Role role) => role switch
    {
        Role.Walker or Role.Guard => "Enemy",
        Role.Gangster => "Mafia",
        Role.Boss => "boss",
        _ => "Untagged",
    };

    private static int LayerOf(Role role) => role is Role.Walker or Role.Guard ? GameLayers.Enemy : 0;

    private static MinimapIconKind? IconOf(Role role) => role switch
    {
        Role.Guard or Role.Gangster => MinimapIconKind.Enemy,
        Role.Boss or Role.Target => MinimapIconKind.Boss,
        _ => null,
    };

    private static CharacterLook Casual(Color jacket, (Color Shirt, Color Tie, Color Skin) face) =>
        new(jacket, face.Shirt, face.Tie, face.Skin, new Color(0.16f, 0.11f, 0.08f), new Color(0.1f, 0.09f, 0.08f));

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
