using System.Collections;
using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The level timer: counts the level's time down a whole second at a time, shows it as minutes and
/// seconds, turns red for the last ten seconds and reports the end of time to the in-game flow.
/// </summary>
public sealed class TimerScript : Behaviour, IUpdate
{
    /// <summary>Remaining time in seconds; the level's time once the timer starts.</summary>
    public float timeLeft = 10f;

    public Text text = null!;

    /// <summary>True while a one-second step runs, and after time ran out until someone clears it.</summary>
    public bool clock;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public float mins;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public float secs;

    /// <summary>Set when the level ends either way; no further step starts.</summary>
    public bool LevelCompleteOrFailed;

    /// <summary>A step is waiting out its second; more time given meanwhile must not start a second count beside it.</summary>
    [NotCopied]
    private bool stepping;

    /// <summary>The timer other parts reach; the first one that wakes keeps it.</summary>
    public static TimerScript? instance
    {
        get => Instance<TimerScript>.Value;
        set => Instance<TimerScript>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        var time = GamePlayHandler.instance!.GameLevels[GameManager.instance!.Levels].Time;
        if (time != MathF.Floor(time))
        {
            // The time-up test compares with 0 exactly, so a fractional time would step past it and never run out.
            Log.Warning($"TimerScript: the level's time {time} is not a whole number of seconds; counting from {MathF.Ceiling(time)}.");
            time = MathF.Ceiling(time);
        }

        timeLeft = time;
    }

    // A step's routine ends with its object switched off.
    protected override void OnDisable() => stepping = false;

    public void Update()
    {
        if (!LevelCompleteOrFailed && timeLeft > 0 && !clock && !stepping)
        {
            clock = true;
            StartCoroutine(Wait());
        }
    }

    /// <summary>One second of the countdown: show the new time, wait, then report time up at exactly 0.</summary>
    public IEnumerator Wait()
    {
        stepping = true;
        timeLeft -= 1;
        UpdateTimer();
        yield return new WaitForSeconds(1f);
        stepping = false;

        // Exactly 0, as the game tests it; a whole-second count always lands there.
        if (timeLeft == 0)
        {
            UImanager.instance?.OnTimesUp();
        }
        else
        {
            clock = false;
        }
    }

    /// <summary>Writes the remaining time as "mm:ss"; red below ten seconds, and it stays red.</summary>
    public void UpdateTimer()
    {
        var minutes = MathF.Floor(timeLeft / 60);
        var seconds = MathF.Floor(timeLeft % 60);
        text.Value = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        if (timeLeft < 10)
        {
            text.Color = new Color(1f, 0f, 0f, 1f);
        }
    }
}
