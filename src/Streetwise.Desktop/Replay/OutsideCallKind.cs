namespace Streetwise.Desktop;

/// <summary>What a call from outside the game's own input asks for.</summary>
internal enum OutsideCallKind : byte
{
    /// <summary>The command line's <c>--scene</c>.</summary>
    LoadScene = 1,

    /// <summary>The command line's <c>--level</c>, or the bot going straight into its next level.</summary>
    StartLevel = 2,

    /// <summary>The command line's <c>--no-ads</c>.</summary>
    TurnAdsOff = 3,
}
