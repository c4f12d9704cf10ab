using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

/// <summary>Ways round the options screen for the tests: opening it, stepping a row, a binding's button, the file it keeps.</summary>
internal static class OptionsScreens
{
    /// <summary>Where this run keeps settings.json.</summary>
    public static string OptionsPath(this GameFixture f) => Path.Combine(f.ConfigDirectory, "streetwise", OptionsFile.FileName);

    /// <summary>Loads the scene "Options" and lets the screen start.</summary>
    public static OptionsScreen OpenOptions(this GameFixture f)
    {
        f.Game.LoadScene(GameScenes.Options);
        f.Game.Advance(0.05);
        return EngineObject.FindObjectOfType<OptionsScreen>()!;
    }

    /// <summary>Clicks a row's step button (on the page the row is on) <paramref name="times"/> times.</summary>
    public static void StepRow(this GameFixture f, OptionsScreen screen, string key, int times = 1, bool up = true)
    {
        var row = MenuScreens.Named(key);
        screen.ShowPage(Array.FindIndex(screen.Pages, page => row.Transform.IsChildOf(page.Transform)));
        f.Game.Advance(0.05);
        for (var i = 0; i < times; i++)
        {
            f.Press(MenuScreens.Below(row, up ? "Up" : "Down").GetComponent<Button>()!);
            f.Game.Advance(0.05);
        }
    }

    /// <summary>The binding's button of an action on a device, on the controls page.</summary>
    public static OptionsScreen.BindingCell Cell(this OptionsScreen screen, InputAction action, InputDevice device) =>
        screen.Cells.Single(c => c.Action == action && c.Device == device);

    /// <summary>Clicks a binding, then presses <paramref name="press"/> on the device, as a player rebinding it.</summary>
    public static void Rebind(this GameFixture f, OptionsScreen screen, InputAction action, InputDevice device, Action<VirtualInput> press)
    {
        screen.ShowPage(3);
        f.Game.Advance(0.05);
        f.Press(screen.Cell(action, device).Button);
        f.Game.Advance(0.05);
        Assert.True(screen.IsWaiting);
        press(f.Game.Input);
        f.Game.Advance(0.1);
    }
}
