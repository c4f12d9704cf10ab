using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The analytics wrapper: the only code that talks to the analytics service; one for the whole run.</summary>
public sealed class AnalyticsManager : Behaviour, IApplicationQuit
{
    private static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(2);

    /// <summary>The level index as plain decimal text, refreshed before each level event.</summary>
    public string LevelSelectedInString = "";

    [NotCopied]
    private AnalyticsClient? service;

    /// <summary>The live wrapper; the first to wake keeps it.</summary>
    public static AnalyticsManager? instance
    {
        get => Instance<AnalyticsManager>.Value;
        set => Instance<AnalyticsManager>.Value = value;
    }

    protected override void Awake() => LongLived.Claim(this);

    protected override void Start() => service = AnalyticsClient.Initialise(AnalyticsSettings.Load());

    protected override void OnDestroy()
    {
        service?.Dispose();
        service = null;
    }

    public void OnApplicationQuit() => Flush();

    public void AN_FirstLoading() => ScreenReached("First Loading", "First Loading");

    public void AN_MainMenu() => ScreenReached("Main Menu", "Main Menu");

    public void AN_SecondLoading() => ScreenReached("Second Loading", "Second Loading");

    public void AN_CharacterSelection() => ScreenReached("Character Selection", "Character Selection");

    public void AN_LevelSelection() => ScreenReached("Level Selection", "Level Selection");

    public void AN_GamePlay()
    {
        ConvertLevelInString();
        ScreenReached("Game Play Start", "Gameplay Start");
    }

    public void AN_LevelComplete()
    {
        ConvertLevelInString();
        service?.NamedEvent("Level Completed:", LevelValue);
        service?.ProgressionEvent(ProgressionStatus.Complete, LevelSelectedInString);
    }

    public void AN_LevelFail()
    {
        ConvertLevelInString();
        service?.NamedEvent("Level Fail", LevelValue);
        service?.ProgressionEvent(ProgressionStatus.Fail, LevelSelectedInString);
    }

    public void AN_GamePaused() => ScreenReached("GamePaused", "Game Paused");

    /// <summary>Runs after the level index went up, so it reports the level about to start.</summary>
    public void AN_NextLevel()
    {
        ConvertLevelInString();
        service?.ProgressionEvent(ProgressionStatus.Complete, "Next Button For Level ", LevelSelectedInString);
        service?.NamedEvent("Next Button For Level Pressed");
    }

    public void ConvertLevelInString() => LevelSelectedInString = LevelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits until every event sent so far is written; false when analytics is off or the disk is too slow.</summary>
    public bool Flush() => service?.Flush(FlushWait) ?? false;

    private static int LevelIndex => GameManager.instance?.Levels ?? 0;

    private static float LevelValue => LevelIndex;

    private void ScreenReached(string name, string progression)
    {
        service?.NamedEvent(name);
        service?.ProgressionEvent(ProgressionStatus.Start, progression);
    }
}
