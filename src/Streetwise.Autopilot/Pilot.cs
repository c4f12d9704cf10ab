using Streetwise.Engine;
using Streetwise.Game;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// The bot at the controls. Once a frame, before the game reads its input, it looks at the screen
/// and works the keys, mouse and pad: it plays each level that comes on with that level's plan,
/// answers the video offers, and presses through the result screen, going on to the next level
/// when its orders hold one. It touches nothing but the input.
/// </summary>
public sealed class Pilot
{
    private const int Level3 = 3;

    private readonly Hands hands;
    private readonly PilotOrders orders;
    private GamePlayHandler? playing;
    private PlanRunner? plan;
    private LevelWatch? watch;
    private bool offerAnswered;
    private bool timeBought;
    private bool closingAdvert;
    private bool over;

    public Pilot(VirtualInput input, PilotOrders orders)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(orders);
        hands = new Hands(input);
        this.orders = orders;
    }

    /// <summary>Raised when a level's result screen has been read, before the bot moves on.</summary>
    public event Action<LevelReport>? LevelEnded;

    /// <summary>One frame at the controls.</summary>
    public void Tick()
    {
        hands.HoldOn();
        if (Level != playing)
        {
            Begin(Level);
        }

        if (AdvertShown is { } advert)
        {
            CloseWhenItLets(advert);
            return;
        }

        if (plan is null || watch is null)
        {
            return;
        }

        watch.Look();
        if (!over && LevelOver)
        {
            over = true;
            hands.LetGo();
            plan = new PlanRunner(ResultScreen());
        }
        else if (!over && OfferOpen && !offerAnswered)
        {
            offerAnswered = true;
            hands.LetGo();
            plan.Interrupt(AnswerOffer());
        }

        StepOrGiveUp(plan);
    }

    /// <summary>
    /// A plan that trips over the scene (a target it expected is missing) is the bot's fault, not the
    /// game's: one log line, the hands let go, and the level plays on untouched until its time runs out.
    /// </summary>
    private void StepOrGiveUp(PlanRunner running)
    {
        try
        {
            running.Step();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            Log.Error($"Autopilot: the plan for level {watch!.Level} gave up: {e.GetType().Name}: {e.Message}");
            hands.LetGo();
            plan = new PlanRunner(Moves.WaitUntil(() => false, maxSeconds: double.MaxValue));
        }
    }

    /// <summary>An advert card covers everything: wait for its close button and press it; the plan waits meanwhile.</summary>
    private void CloseWhenItLets(InterstitialCard advert)
    {
        if (!closingAdvert)
        {
            hands.LetGo();
        }

        closingAdvert = !closingAdvert && advert.CloseButton.IsPressable;
        hands.Point(advert.CloseButton.GetComponent<RectTransform>()!.GetScreenRect().Center);
        hands.Click(closingAdvert);
    }

    private void Begin(GamePlayHandler? level)
    {
        if (watch is { Reported: false } left)
        {
            LevelEnded?.Invoke(left.Report());
        }

        playing = level;
        hands.LetGo();
        over = false;
        offerAnswered = false;
        timeBought = false;
        watch = level is null ? null : new LevelWatch();
        plan = level is null ? null : new PlanRunner(LevelPlans.Play(hands, LevelIndex));
    }

    /// <summary>More time is bought once a level; the second time up the level is let go. A gun on offer is taken unless the orders say no on level 3.</summary>
    private IEnumerable<object?> AnswerOffer()
    {
        var timeUp = TimeUpOffer;
        var watchIt = timeUp ? !timeBought : !(orders.DeclineLevel3Offer && LevelIndex == Level3);
        if (timeUp && watchIt)
        {
            timeBought = true;
            watch!.NoteTimeUpVideo();
        }

        yield return Offers.Answer(hands, watchIt);
        offerAnswered = false;
    }

    /// <summary>A press cuts the count short; once the buttons are in, the report, then "NEXT" when the orders go on to the next level.</summary>
    private IEnumerable<object?> ResultScreen()
    {
        yield return Moves.Wait(1.5);
        hands.Tap(KeyCode.Space);
        yield return Moves.Wait(1.5);
        var report = watch!.Report();
        LevelEnded?.Invoke(report);
        if (report.Won && orders.After(report.Level) == report.Level + 1 && ButtonIn(Ui.LevelCompletePanel, "NextLevelBtn") is { } next)
        {
            yield return Moves.WaitUntil(() => next.IsPressable, maxSeconds: 3);
            yield return Moves.Press(hands, next);
        }
    }
}
