using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The "GamePlay" scene as the editor made it: the city, the hero variants, every level's objects
/// from its sheet, the story's one-off objects, the HUD and the panels, and the level controller and
/// interface controller wired to all of it. Everything a level owns starts switched off; the level
/// controller switches on what the selected level needs.
/// </summary>
internal sealed partial class GamePlayScene
{
    private readonly GameLooks looks = new();
    private readonly ShooterSounds sounds = KitSounds.Shooter();
    private readonly PeopleBuilder people;
    private readonly HudBuilder hud = new();
    private readonly PanelBuilder panels = new();
    private readonly GamePlayHandler handler;
    private readonly UImanager ui;
    private readonly Transform interfaceGroup = Group("Interface");

    private GamePlayScene()
    {
        people = new PeopleBuilder(looks);
        var controller = new GameObject("GamePlayController");
        handler = controller.AddComponent<GamePlayHandler>();
        ui = controller.AddComponent<UImanager>();
    }

    public static void Build() => new GamePlayScene().Make();

    private void Make()
    {
        CityBuilder.Build();
        BuildCityAmbience();
        hud.Build(interfaceGroup);
        interfaceGroup.GameObject.AddComponent<HudContrast>();
        panels.Build(Group("Panels"));
        var heroes = BuildHeroes(Group("Heroes"));
        BuildMarkers(Group("Markers"));
        BuildStory(Group("Story"));
        var levels = Group("Levels");
        handler.GameLevels = [.. LevelSheets.All.Select((sheet, i) => BuildLevel(levels, i, sheet, heroes))];
        WireMissions();
        BuildMinimap();
        WireController();
        WireInterface();
        WireCombat();
        PanelWiring.Wire(ui, handler, hud.PauseButton, panels.Options);
        BuildGrenades(heroes.Shooter);
        BuildVehicleSwitching();
    }

    // The city's hum under every level, from no place in particular; the music ducks under it.
    private static void BuildCityAmbience()
    {
        var bed = new GameObject("CityAmbience").AddComponent<AudioSource>();
        bed.Clip = GameAssets.Sounds.CityAmbience;
        bed.Loop = true;
        bed.PlayOnAwake = true;
    }

    private void WireController()
    {
        handler.GreenSuit = looks.GreenSuit;
        handler.GreySuit = looks.GreySuit;
        handler.Timer = hud.Timer;
        handler.IntroFastForward = hud.IntroFastForward;
        handler.CarCanvas = carCanvas!.GameObject;
        handler.BikeCanvas = bikeCanvas!.GameObject;
        handler.Vui = hud.Vui;
        handler.EnemyHealthBar = hud.EnemyHealthBar;
        handler.healthBarcomplete = hud.healthBarcomplete;
        handler.Waypoints = hud.Waypoints;
    }

    private void WireInterface()
    {
        ui.GData = GameAssets.SaveRecord;
        ui.TimerObject = hud.Timer;
        ui.Cashtxt = hud.Cashtxt;
        ui.ObjectivePanel = hud.ObjectivePanel;
        ui.ObjectivePanelupper = hud.ObjectivePanelupper;
        ui.ObjText = hud.ObjText;
        ui.LevelCompletePanel = panels.LevelCompletePanel;
        ui.LevelFailPanel = panels.LevelFailPanel;
        ui.pausePanel = panels.pausePanel;
        ui.WatchPanel = panels.WatchPanel;
        ui.gunShopPanel = panels.gunShopPanel;
        ui.TimeOut = panels.TimeOut;
        ui.RPG = panels.RPG;
        ui.Gunt = panels.Gunt;
        ui.BuyCanvas = panels.BuyCanvas;
        ui.BuyGunButton = panels.BuyGunButton;
        ui.Gun = panels.Gun;
        ui.BuyCam = panels.BuyCam;
        ui.CarInButton = hud.CarInButton;
        ui.CarOutButton = hud.CarOutButton;
        ui.BikeInButon = hud.BikeInButon;
        ui.BikeOutButton = hud.BikeOutButton;
        ui.throwBtn = hud.throwBtn;
        ui.CamLength = LevelSheets.LaterEndingSeconds;
    }

    /// <summary>The point on the city's walked-on surface below <paramref name="point"/>: the kerb's height on pavements, zero on roads.</summary>
    public static Vector3 OnGround(Vector3 point) => point with { Y = CityLayout.Default.GroundHeightAt(point) };

    /// <summary>The minimap kit's map in the top left corner, under the hero's health; hidden until play starts.</summary>
    private void BuildMinimap()
    {
        var rig = MinimapBuilder.Build(corner: new Vector2(0f, 1f), diameter: 200f);
        rig.Canvas.Transform.SetParent(interfaceGroup, worldPositionStays: false);
        rig.Camera.Transform.SetParent(interfaceGroup, worldPositionStays: false);
        rig.Root.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(20f, -76f);
        rig.Root.Transform.LocalScale = Vector3.Zero;
        handler.MinMap = rig.Root;
        handler.MinMapCam = rig.Camera.GameObject;
        handler.InnerMiniMap = rig.Minimap.GameObject;
    }

    /// <summary>An empty top-level object that keeps the scene's outline tidy.</summary>
    private static Transform Group(string name) => new GameObject(name).Transform;

    /// <summary>An empty object marking a placement, as the editor leaves them.</summary>
    private static Transform Placement(Transform parent, string name, CitySpot spot)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = OnGround(spot.Position);
        go.Transform.Rotation = spot.Rotation;
        return go.Transform;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
