namespace Streetwise.Desktop;

/// <summary>
/// A start-up choice that reaches the game between two frames rather than through its input (the
/// command line's scene, level or no-ads, the bot's next level); a session record keeps each at its frame.
/// </summary>
internal readonly record struct OutsideCall(OutsideCallKind Kind, int Level = 0, string Scene = "")
{
    public static OutsideCall LoadScene(string scene) => new(OutsideCallKind.LoadScene, Scene: scene);

    public static OutsideCall StartLevel(int level) => new(OutsideCallKind.StartLevel, level);

    public static OutsideCall TurnAdsOff() => new(OutsideCallKind.TurnAdsOff);

    /// <summary>Makes the call on the game; false when the game refused it (with its own log line).</summary>
    public bool Run()
    {
        switch (Kind)
        {
            case OutsideCallKind.LoadScene:
                Engine.SceneManager.LoadScene(Scene);
                return true;
            case OutsideCallKind.StartLevel:
                return GameEntry.GoToLevel(Level);
            default:
                GameEntry.TurnAdsOff();
                return true;
        }
    }
}
