using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The advertising stand-in's rewarded video: a full-screen card that counts a few seconds down on
/// real time, so it plays while the game's time stands still. Only a video that ran to the end pays:
/// its reward call runs once, on the main thread, in the frame the count reaches zero. Closing it
/// early pays nothing. It holds the application's focus while it plays, as a network's video does.
/// </summary>
public sealed class RewardedVideo : Behaviour, IUpdate
{
    /// <summary>How long the video plays, in real seconds.</summary>
    public const float Length = 5f;

    /// <summary>The full-screen card; shown while a video plays.</summary>
    public GameObject Card = null!;

    /// <summary>The seconds still to watch.</summary>
    public Text Countdown = null!;

    /// <summary>Fills up as the video plays.</summary>
    public Image Progress = null!;

    /// <summary>Closes the video early, without the reward.</summary>
    public Button CloseBtn = null!;

    public float SecondsLeft;

    private Action? onWatched;
    private int secondsShown = -1;

    /// <summary>The stand-in's one video player, made on first use and kept across scenes.</summary>
    public static RewardedVideo Instance => Instance<RewardedVideo>.Value is { IsAlive: true } live ? live : Instance<RewardedVideo>.Value = RewardedVideoCard.Build();

    /// <summary>Whether a video is playing now.</summary>
    public bool IsPlaying => Card.ActiveSelf;

    /// <summary>Plays a video; <paramref name="watched"/> runs only if it plays to the end. A request while one plays is ignored.</summary>
    public void Play(Action watched)
    {
        ArgumentNullException.ThrowIfNull(watched);
        if (IsPlaying)
        {
            Log.Info("Rewarded video: one is already playing; the new request is ignored.");
            return;
        }

        onWatched = watched;
        SecondsLeft = Length;
        secondsShown = -1;
        Card.SetActive(true);
        Application.TakeFocus(this);
        ShowProgress();
    }

    /// <summary>Stops the video early: no reward.</summary>
    public void Close()
    {
        onWatched = null;
        Card.SetActive(false);
        Application.ReturnFocus(this);
    }

    public void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        SecondsLeft = Math.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        ShowProgress();
        if (SecondsLeft > 0f)
        {
            return;
        }

        var reward = onWatched;
        Close();
        reward?.Invoke();
    }

    private void ShowProgress()
    {
        Progress.FillAmount = 1f - (SecondsLeft / Length);
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds != secondsShown)
        {
            secondsShown = seconds;
            Countdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
