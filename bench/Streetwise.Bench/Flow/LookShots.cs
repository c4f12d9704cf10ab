using Streetwise.Engine;
using Streetwise.Game;
using Streetwise.Kits;

namespace Streetwise.Bench.Flow;

/// <summary>
/// Pictures of every screen a player meets, for a contact sheet, in a real window (run under a
/// virtual screen): the main menu, the store's three guns and two suits, the level selection with a
/// tile under the pointer, each level's opening shot at its last moment and a moment of its play, a
/// shot fired and the marker's pointer at the screen's edge, the motorbike with its rider, the
/// failure screen and the last level's ending.
/// Usage: look-shots [--dir DIR] [--levels 0,9]
/// </summary>
internal static class LookShots
{
    public static int Run(string[] args) => Shots.Run(args, "look-shots", shots =>
    {
        var levels = BenchOptions.Option(args, "--levels")?.Split(',').Select(int.Parse).ToArray() ?? [.. Enumerable.Range(0, GameLaunch.LevelCount)];
        GameManager.instance!.Gdata.Cash = 1200;
        GameManager.instance.Gdata.LevelCompleted = 3;

        // No rocket-launcher offer at the openings: it would stop the levels the pictures are of.
        GameManager.instance.Gdata.GunHandgunCHK = true;
        MonetizationManager.instance!.TurnAdsOff();
        Menus(shots);
        foreach (var level in levels)
        {
            Level(shots, level);
        }

        Bike(shots);
        Failure(shots);
        Ending(shots);
    });

    private static void Menus(Shots shots)
    {
        GameManager.ChangeScene(GameScenes.MainMenu);
        shots.Until(() => MainMenuHandler.instance is not null, 10);
        shots.Wait(1.5);
        shots.Take("menu");
        MainMenuHandler.instance!.OnStoreButtonClick();
        shots.Wait(1.2);
        var store = EngineObject.FindObjectOfType<GunSuitSelectionHandler>()!;
        for (var gun = 0; gun < store.Guns.Length; gun++)
        {
            shots.Take("store-gun-" + gun);
            store.RightGun();
            shots.Wait(0.6);
        }

        store.OnSuitsBtnClick();
        for (var suit = 0; suit < store.Suits.Length; suit++)
        {
            shots.Wait(0.6);
            shots.Take("store-suit-" + suit);
            store.RightSuits();
        }

        GameManager.ChangeScene(GameScenes.LevelSelection);
        shots.Until(() => EngineObject.FindObjectOfType<LevelSelectionHandler>() is not null, 10);
        shots.Wait(1);
        var tiles = EngineObject.FindObjectOfType<LevelSelectionHandler>()!.LevelBtns;
        Point(tiles[1]);
        shots.Wait(0.4);
        shots.Take("levels-hover");
        Point(tiles[6]);
        Input.Device.Tap(KeyCode.Alpha7);
        shots.Wait(0.3);
        shots.Take("levels-locked-pressed");
    }

    private static void Level(Shots shots, int level)
    {
        GameLaunch.StartLevel(level);
        shots.Wait(0.3);
        shots.Until(() => GamePlayHandler.instance?.StartCutCams.ElementAtOrDefault(level)?.GetComponent<CameraFlight>() is { IsActiveAndEnabled: true }, 20);
        var flight = GamePlayHandler.instance!.StartCutCams[level].GetComponent<CameraFlight>()!;
        shots.Until(() => flight.Progress >= 0.97f || !flight.IsActiveAndEnabled, 20);
        shots.Take("intro-end-" + level);
        shots.Until(() => GamePlayHandler.instance!.GameLevels[level].Player!.ActiveSelf, 20);
        shots.Wait(2.5);
        shots.Take("play-" + level);
        if (level == 6)
        {
            // The flash lives a few hundredths of a second: the picture is of the frame that fires.
            Input.Device.Tap(MouseButton.Left);
            shots.Take("firing");
            PointerAtTheEdge(shots);
        }
    }

    /// <summary>The hero turned from the marker, so its pointer sits at the screen's left edge by the minimap.</summary>
    private static void PointerAtTheEdge(Shots shots)
    {
        var hero = GamePlayHandler.instance!.GameLevels[6].Player!;
        var toMarker = GamePlayHandler.instance.Marker.Transform.Position - hero.Transform.Position;
        var heading = MathF.Atan2(toMarker.X, toMarker.Z) * (180f / MathF.PI);
        hero.GetComponent<ThirdPersonController>()!.Place(hero.Transform.Position, Mathf.Euler(0f, heading + 62f, 0f));
        shots.Wait(1.5);
        shots.Take("pointer-edge");
    }

    private static void Bike(Shots shots)
    {
        GameLaunch.StartLevel(2);
        shots.Wait(0.5);
        shots.Until(() => GamePlayHandler.instance?.GameLevels[2].Player?.ActiveSelf == true, 25);
        var level = GamePlayHandler.instance!.GameLevels[2];
        var bike = level.DummyCars.First(c => c.CompareTag("DummyBike"));
        level.Player!.GetComponent<ThirdPersonController>()!.Place(bike.Transform.Position - (bike.Transform.Right * 1.6f), bike.Transform.Rotation);
        shots.Wait(0.8);
        Input.Device.Tap(KeyCode.F);
        shots.Wait(1.2);
        shots.Take("bike");
    }

    private static void Failure(Shots shots)
    {
        GameLaunch.StartLevel(1);
        shots.Wait(0.5);
        shots.Until(() => GamePlayHandler.instance?.GameLevels[1].Player?.ActiveSelf == true, 25);
        TimerScript.instance!.timeLeft = 1f;
        shots.Until(() => UImanager.instance!.WatchPanel.ActiveSelf, 5);
        shots.Wait(0.5);
        UImanager.instance!.WatchPanel.GetComponent<watchvideo>()!.OnNOBtn();
        shots.Until(() => UImanager.instance!.LevelFailPanel.ActiveSelf, 5);
        shots.Wait(1.5);
        Input.Device.Tap(KeyCode.Space);
        shots.Wait(1.2);
        shots.Take("failure");
    }

    private static void Ending(Shots shots)
    {
        GameLaunch.StartLevel(9);
        shots.Wait(0.5);
        shots.Until(() => GamePlayHandler.instance?.GameLevels[9].Player?.ActiveSelf == true, 25);
        var ui = UImanager.instance!;
        ui.OnLevelComplete();
        shots.Wait(3);
        shots.Take("ending-shot");
        shots.Until(() => ui.LevelCompletePanel.ActiveSelf, 15);
        shots.Wait(1.2);
        Input.Device.Tap(KeyCode.Space);
        shots.Wait(1.5);
        shots.Take("ending-panel");
    }

    private static void Point(Button tile)
    {
        var centre = tile.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Raylib_cs.Raylib.SetMousePosition((int)centre.X, (int)centre.Y);
    }
}
