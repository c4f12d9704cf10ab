using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The stand-in's rewarded video: a full-screen countdown on real time, so it runs while the game's
/// time is stopped. Watched to the end, it calls its reward once, from its own update on the main
/// thread; closed early, it pays nothing.
/// </summary>
public sealed class RewardedVideo : Behaviour, IUpdate
{
    /// <summary>The full-screen video; hidden until one plays.</summary>
    public GameObject VideoScreen = null!;

    /// <summary>The sponsor's picture, which pulses while the video plays.</summary>
    public GameObject Picture = null!;

    public Text Countdown = null!;

    /// <summary>Fills from the left as the video plays.</summary>
    public Image Progress = null!;

    /// <summary>Closes the video at once; before the end that forfeits the reward.</summary>
    public Button CloseButton = null!;

    /// <summary>How long the video runs, in real seconds.</summary>
    public float Seconds = 6f;

    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.5f;

    [NotCopied]
    private Action? reward;

    private float played;
    private int secondsShown = -1;

    // Made once, so the countdown allocates nothing while it runs.
    [NotCopied]
    private string[] countdownTexts = [];

    public bool IsPlaying => VideoScreen.ActiveSelf;

    protected override void Awake()
    {
        var seconds = (int)MathF.Ceiling(Seconds);
        countdownTexts = [.. Enumerable.Range(0, seconds + 1).Select(s => "Reward in " + s.ToString(CultureInfo.InvariantCulture) + " s")];
        VideoScreen.SetActive(false);
    }

    public void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        played += Time.UnscaledDeltaTime;
        if (played >= Seconds)
        {
            Finish();
            return;
        }

        Refresh();
    }

    /// <summary>Starts a video that calls <paramref name="watchedToTheEnd"/> when it ends; while one plays, another request is ignored.</summary>
    public void Play(Action watchedToTheEnd)
    {
        ArgumentNullException.ThrowIfNull(watchedToTheEnd);
        if (IsPlaying)
        {
            Log.Info("Rewarded video: one is already playing; the new request is ignored.");
            return;
        }

        reward = watchedToTheEnd;
        played = 0f;
        secondsShown = -1;
        VideoScreen.SetActive(true);
        Tween.Scale(Picture, new Vector3(PulseScale), PulseSeconds).SetEase(EaseType.InOutSine).SetLoops(-1, LoopType.PingPong).SetIgnoreTimeScale();
        Refresh();
    }

    /// <summary>Stops the video; before its end no reward follows.</summary>
    public void Close()
    {
        reward = null;
        Tween.Cancel(Picture);
        Picture.Transform.LocalScale = Vector3.One;
        VideoScreen.SetActive(false);
    }

    private void Finish()
    {
        var paid = reward;
        Close();
        paid?.Invoke();
    }

    private void Refresh()
    {
        Progress.FillAmount = played / Seconds;
        var left = (int)MathF.Ceiling(Seconds - played);
        if (left != secondsShown)
        {
            secondsShown = left;
            Countdown.Value = countdownTexts[Math.Clamp(left, 0, countdownTexts.Length - 1)];
        }
    }
}
