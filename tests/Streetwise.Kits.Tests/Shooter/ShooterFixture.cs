using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

/// <summary>
/// A headless engine host over a one-scene test catalogue with the game's layer names, and the
/// pieces the kit tests stand on: a street, walls, loose crates, heroes and targets.
/// </summary>
internal sealed class ShooterFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    public const string LevelScene = "Level";

    private readonly IDisposable sink;

    private ShooterFixture(Action? level)
    {
        Log.ToConsole = false;
        sink = Log.AddSink((_, line) => Lines.Add(line));
        var catalogue = new SceneCatalogue { Setup = DefineLayers }.Add("Range", () => { }).Add(LevelScene, () =>
        {
            Street();
            level?.Invoke();
        });
        Host = EngineHost.Start(catalogue);
    }

    public EngineHost Host { get; }

    public List<string> Lines { get; } = [];

    public static VirtualInput Input => Engine.Input.Device;

    /// <summary>Starts a host with a wide street to stand on; <paramref name="level"/> builds the objects of the scene "Level".</summary>
    public static ShooterFixture Start(Action? level = null)
    {
        var fixture = new ShooterFixture(level);
        Street();
        return fixture;
    }

    /// <summary>Loads the scene "Level" (again), as a restart does, and runs the frame that builds it.</summary>
    public void LoadLevel()
    {
        SceneManager.LoadScene(LevelScene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    public void Advance(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Runs frames until the condition holds; false if it never does within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>A static box: a wall, a building, the street.</summary>
    public static BoxCollider Wall(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A loose crate resting on the street.</summary>
    public static Rigidbody Crate(string name, Vector3 centre, float mass = 40f)
    {
        var box = Wall(name, centre, new Vector3(0.8f, 0.8f, 0.8f));
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A kit character with its own health, standing at <paramref name="feet"/> on the "Enemy" layer.</summary>
    public static HealthController Target(Vector3 feet, float health = 100f)
    {
        var target = KitCharacterBuilder.Build("Target", CharacterLook.Rival, health);
        target.GameObject.Layer = EnemyLayer;
        target.Transform.Position = feet;
        return target;
    }

    /// <summary>A hero standing at <paramref name="feet"/> facing <paramref name="yaw"/> degrees, its camera level behind it.</summary>
    public static ShooterHero Hero(HeroVariant variant, Vector3 feet, float yaw = 0f)
    {
        var hero = ShooterHeroBuilder.Build(variant, CharacterLook.Hero, ShooterSounds.Silent);
        hero.Mover.Place(feet, Mathf.Euler(0f, yaw, 0f));

        // Level, so the crosshair points straight ahead at chest height.
        hero.CameraRig.Pitch = 0f;
        return hero;
    }

    public void Dispose()
    {
        Host.Dispose();
        sink.Dispose();
    }

    private static void Street() => Wall("Street", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    private static void DefineLayers()
    {
        Layers.Define(PlayerLayer, "Player");
        Layers.Define(EnemyLayer, "Enemy");
    }
}
