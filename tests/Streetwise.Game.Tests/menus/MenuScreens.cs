using System.Text.Json.Nodes;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

/// <summary>
/// Ways round the menu screens for the tests: records stored as an earlier run left them, getting to
/// a screen, finding its objects by name, and pressing its buttons as a player would.
/// </summary>
internal static class MenuScreens
{
    public static SilentAudioDevice Device => (SilentAudioDevice)Audio.Device;

    /// <summary>A saved record and first-start key, as an earlier run would have left them ("false" means the grant was made).</summary>
    public static Action<KeyValueStore> Stored(int cash, int levelCompleted = 0, string? check = "false") => store =>
    {
        store.SetString("GameData", new JsonObject { ["Cash"] = cash, ["LevelCompleted"] = levelCompleted }.ToJsonString());
        if (check is not null)
        {
            store.SetString("check", check);
        }
    };

    /// <summary>Loads the main menu and lets it start.</summary>
    public static MainMenuHandler OpenMainMenu(this GameFixture f)
    {
        f.Game.LoadScene(GameScenes.MainMenu);
        f.Game.Advance(0.05);
        return MainMenuHandler.instance!;
    }

    /// <summary>The object of this name in the loaded scenes, switched on or not.</summary>
    public static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.Name == name)?.GameObject
        ?? throw new InvalidOperationException($"No object named '{name}' in the scene.");

    /// <summary>A child of <paramref name="parent"/> found by name anywhere below it.</summary>
    public static GameObject Below(GameObject parent, string name) =>
        parent.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.Name == name)?.GameObject
        ?? throw new InvalidOperationException($"No object named '{name}' below '{parent.Name}'.");

    /// <summary>Waits until the button can be clicked (panels pop their buttons in first), then clicks it.</summary>
    public static void Press(this GameFixture f, Button button)
    {
        Assert.True(f.Game.RunUntil(() => button.IsPressable, maxSeconds: 2), $"'{button.Name}' never became pressable.");
        Assert.True(f.Game.Click(button));
    }

    public static void Press(this GameFixture f, string buttonName) => f.Press(Named(buttonName).GetComponent<Button>()!);

    /// <summary>The save record as it stands in storage now.</summary>
    public static JsonObject StoredRecord() => JsonNode.Parse(Prefs.GetString("GameData", "{}"))!.AsObject();

    /// <summary>How many generic clicks were heard since the record was last cleared.</summary>
    public static int GenericClicks() => Device.Started.Count(s => s.Clip == GameAssets.Sounds.GenericButtonClip);
}
