using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.Menus;

/// <summary>
/// Pictures of the menus in a real window (run under a virtual screen) with the advert banners up and
/// the interstitials off: the first loading screen at its pace and held fast, the main menu, the settings panel under its big banner, the store, the name
/// panel with a long name and then names in three scripts typed through the input layer, the
/// exit question, and the window switched to full screen and back. Usage: menu-shots [--dir DIR]
/// </summary>
internal static class MenuShots
{
    private static readonly string[] Names = ["Maximiliano Ferreira", "Zoë Łukasz Д", "Αλέξης Жанна Ŵ"];

    public static int Run(string[] args) => Shots.Run(args, "menu-shots", shots =>
    {
        GameManager.instance!.Gdata.Cash = 1250;
        InterstitialsOff(GameManager.instance.MData);
        shots.Take("first-loading");
        shots.Hold(KeyCode.Space, 0.2, "first-loading-fast");
        SceneManager.LoadScene(GameScenes.MainMenu);
        shots.Wait(1.5);
        var menu = MainMenuHandler.instance!;
        menu.UpdatePlayerName(Names[0]);
        shots.Wait(0.3);
        shots.Take("main-menu");

        menu.OnSettingBtnClick();
        shots.Wait(1);
        shots.Take("settings");
        menu.SettingPanel.GetComponent<SettingHandler>()!.CloseSettingPabnel();
        shots.Wait(1);

        menu.OnStoreButtonClick();
        shots.Wait(1.2);
        shots.Take("store");
        menu.OnStorBackButton();
        shots.Wait(1);

        for (var i = 0; i < Names.Length; i++)
        {
            TypeName(shots, menu, Names[i]);
            shots.Take("name-" + i);
        }

        Input.Device.Tap(KeyCode.Return);
        shots.Wait(1);
        shots.Take("main-menu-renamed");
        EngineObject.FindObjectsOfType<Button>().First(b => b.Name == "QuitButton").Press();
        shots.Wait(1);
        shots.Take("exit");
        SwitchFullScreen(shots);
    });

    /// <summary>The window's switch to full screen and back, remembered in the options of a throwaway settings folder, which are printed.</summary>
    private static void SwitchFullScreen(Shots shots)
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-menu-shots-").FullName;
        DataPaths.OverrideConfigDirectory(folder);
        GameOptions.Forget();
        var display = new WindowDisplay(remembers: true);
        display.Open(new LaunchOptions());
        display.Toggle();
        shots.Wait(0.5);
        shots.Take("full-screen");
        Console.WriteLine($"full screen kept: {GameOptions.Current.Is(GameSettings.FullScreen)}");
        display.Toggle();
        shots.Wait(0.5);
        shots.Take("windowed-again");
        Console.WriteLine($"full screen kept: {GameOptions.Current.Is(GameSettings.FullScreen)}");
        DataPaths.OverrideConfigDirectory(null);
        GameOptions.Forget();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The interstitials off, the banners on: the pictures show the screens as laid out round the banners.</summary>
    public static void InterstitialsOff(MonetizationData switches)
    {
        switches.PlayButtonInterstitial = false;
        switches.LevelButtonInterstitial = false;
        switches.PauseButtonInterstitial = false;
        switches.LevelCompleteInterstitial = false;
        switches.LevelFailInterstitial = false;
        switches.MenuButtonInterstitial = false;
    }

    /// <summary>Opens the name panel, clears the field with held Backspace and types the name as a keyboard does.</summary>
    private static void TypeName(Shots shots, MainMenuHandler menu, string name)
    {
        Input.Device.Tap(KeyCode.N);
        shots.Wait(1);
        shots.Hold(KeyCode.Backspace, 1.6);
        shots.Wait(0.1);
        Input.Device.Type(name);
        shots.Wait(0.4);
    }
}
