using Streetwise.Engine;

namespace Streetwise.Game.Tests.Missions;

/// <summary>Starts a headless game straight in a level of "GamePlay", as the level buttons do, and reads the level's objects.</summary>
internal static class LevelPlay
{
    public const float Frame = (float)HeadlessGame.FrameSeconds;

    /// <summary>The intro length of each level index, as the game times it.</summary>
    public static readonly float[] IntroLengths = [10.5f, 4.5f, 13.367f, 8.067f, 14f, 8.683f, 7.833f, 8.5f, 11.4f, 6.5f];

    /// <summary>
    /// A game on level <paramref name="level"/>, returned on the frame the level controller started
    /// (so <see cref="Time.Now"/> is the start time). <paramref name="save"/> edits the save record
    /// first; <paramref name="built"/> sees the scene once it is built, before anything has started.
    /// </summary>
    public static GameFixture Start(int level, Action<GameData>? save = null, Action? built = null)
    {
        var f = GameFixture.Start();
        f.Game.Advance(Frame);
        save?.Invoke(GameManager.instance!.Gdata);
        GameManager.instance!.Levels = level;
        void OnLoaded(Scene scene) => built?.Invoke();
        SceneManager.SceneLoaded += OnLoaded;
        f.Game.LoadScene(GameScenes.GamePlay);
        SceneManager.SceneLoaded -= OnLoaded;
        f.Game.Advance(Frame);
        return f;
    }

    public static GamePlayHandler Handler => GamePlayHandler.instance!;

    public static UImanager Ui => UImanager.instance!;

    public static GamePlayHandler.Levels Level => Handler.GameLevels[GameManager.instance!.Levels];

    public static TimerScript LevelTimer => Handler.Timer.GetComponent<TimerScript>()!;

    /// <summary>Runs frames until the intro has handed over to the hero; false if it never does within a minute.</summary>
    public static bool RunIntro(this GameFixture f) => f.Game.RunUntil(() => Level.Player!.ActiveSelf, maxSeconds: 60);

    /// <summary>Every object the level record of <paramref name="index"/> owns, besides the hero.</summary>
    public static IEnumerable<GameObject> OwnedBy(int index)
    {
        var record = Handler.GameLevels[index];
        IEnumerable<GameObject?> owned = [record.Enemy, .. record.Gangsters, .. record.Money, .. record.DummyCars, .. record.OriginalCars, .. record.EndCamChrcters];
        return owned.OfType<GameObject>();
    }
}
