using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Holding the fast-forward control (Space or the pad's south button, unless rebound) plays a timed screen (a level's intro, the first loading
/// screen) at <see cref="Speed"/> times: the game's time itself runs faster, so every timed step of
/// the screen still happens, in its order. It only ever raises the normal time scale and puts back
/// only its own: a pause, an offer that stops time or a card in front of the game keep theirs. Its
/// hint shows while the screen it serves runs, and lights up while the screen plays fast.
/// </summary>
public sealed class FastForward : Behaviour, IUpdate
{
    public const float Speed = 8f;

    /// <summary>The hint saying what to hold; shown while the screen runs.</summary>
    public GameObject Hint = null!;

    /// <summary>Part of the hint shown while the screen plays fast.</summary>
    public GameObject Lit = null!;

    private bool running;
    private bool fast;

    /// <summary>Whether the screen plays fast now.</summary>
    public bool Fast => fast;

    /// <summary>The screen it serves has started: holding speeds it up from here on.</summary>
    public void Begin()
    {
        running = true;
        Hint.SetActive(true);
        Lit.SetActive(false);
    }

    /// <summary>The screen is over: normal speed again, the hint gone.</summary>
    public void End()
    {
        running = false;
        Hint.SetActive(false);
        Slow();
    }

    public void Update()
    {
        if (!running)
        {
            return;
        }

        var held = InputBindings.Held(GameActions.FastForward);
        if (held && !fast && Time.TimeScale == 1f)
        {
            Time.TimeScale = Speed;
            fast = true;
            Lit.SetActive(true);
        }
        else if (fast && (!held || Time.TimeScale != Speed))
        {
            Slow();
        }
    }

    // The scene can change under a screen played fast (the loading screen's last step does just that).
    protected override void OnDestroy() => Slow();

    private void Slow()
    {
        if (fast && Time.TimeScale == Speed)
        {
            Time.TimeScale = 1f;
        }

        fast = false;
        Lit.SetActive(false);
    }
}
