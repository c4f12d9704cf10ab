using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// A player who presses anything: once a frame it works the same keys, pointer and pad a player
/// does, at random from its own seed, but mostly on what the screen offers (the buttons that can
/// be pressed now, by click or by the key their badge shows), the buttons it has not tried yet first.
/// It walks, turns and fires in between, types into a focused name field, and now and then lets
/// the window lose focus. In a level it can also roam: run on foot to something the level shows (a
/// marker, the gun shop's counter, a parked car, money) and press about there. It remembers what it
/// has tried since the scene last changed.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Keys a player tries when nothing on screen says what to press.</summary>
    private static readonly KeyCode[] PlayKeys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.F, KeyCode.G, KeyCode.E, KeyCode.Tab,
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Backspace,
    ];

    private static readonly KeyCode[] WalkKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.LeftShift];

    /// <summary>What a player types into a name field: plain names, odd letters, and far too much.</summary>
    private static readonly string[] Names = ["Rex", "", " ", "ÅSA ÖRN", "名前", "a\tb", "'; DROP", "../../etc", new string('W', 300), "🙂🙂"];

    private readonly Random random;
    private readonly Hands hands;
    private readonly VirtualInput input;
    private readonly HashSet<Button> seen = [];
    private readonly HashSet<Button> tried = [];
    private readonly List<Button> pressable = [];
    private int busyFrames;
    private Action? whenDone;
    private PlanRunner? roaming;
    private int lingerFrames;
    private HashSet<Button>? alwaysThere;

    public Monkey(VirtualInput input, Random random)
    {
        this.input = input;
        this.random = random;
        hands = new Hands(input);
    }

    /// <summary>Asks for the window's focus to change (true: back).</summary>
    public event Action<bool>? Focus;

    /// <summary>Buttons pressed since the scene changed.</summary>
    public int Tried => tried.Count;

    /// <summary>Every button seen on screen since the scene changed has been pressed at least once.</summary>
    public bool TriedEverything => seen.Count > 0 && seen.IsSubsetOf(tried);

    /// <summary>The scene changed: what is on screen is new.</summary>
    public void NewScene()
    {
        seen.Clear();
        tried.Clear();
        hands.LetGo();
        busyFrames = 0;
        whenDone?.Invoke();
        whenDone = null;
        roaming = null;
        lingerFrames = 0;
        alwaysThere = null;
    }

    /// <summary>One frame of roaming the level: on the way to a place, or, once there, pressing what the place brought on screen.</summary>
    public void Roam()
    {
        hands.HoldOn();
        if (lingerFrames > 0)
        {
            lingerFrames--;
            Linger();
            return;
        }

        if (roaming is null || roaming.Finished)
        {
            hands.LetGo();
            if (alwaysThere is null)
            {
                LookAtScreen();
                alwaysThere = [.. pressable];
            }

            roaming = PlaceToGo() is { } place ? new PlanRunner(RoundAbout(place)) : null;
            lingerFrames = random.Next(60, 600);
            return;
        }

        try
        {
            roaming.Step();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            // The way there went (the hero got into a car, say): roam somewhere else.
            roaming = null;
        }
    }

    /// <summary>One frame at the controls; <paramref name="eagerness"/> from 0 (hands off) to 1 scales how often it starts something.</summary>
    public void Tick(double eagerness = 1.0)
    {
        hands.HoldOn();
        if (!StillBusy() && random.NextDouble() < 0.25 * eagerness)
        {
            Act();
        }
    }

    private void Act()
    {
        LookAtScreen();
        var roll = random.NextDouble();
        if (roll < 0.5 && pressable.Count > 0)
        {
            PressAButton();
        }
        else if (roll < 0.62)
        {
            TapAKey();
        }
        else if (roll < 0.8)
        {
            Walk();
        }
        else if (roll < 0.9)
        {
            ClickAnywhere();
        }
        else if (roll < 0.96)
        {
            TypeAName();
        }
        else if (roll < 0.975)
        {
            LoseFocus();
        }
        else
        {
            Rest();
        }
    }

    /// <summary>To a place by a way round: first to a spot some way off it on a random side, so it is come at from every direction.</summary>
    private IEnumerable<object?> RoundAbout(Transform place)
    {
        var side = (float)(random.NextDouble() * MathF.Tau);
        var off = new Vector3(MathF.Sin(side), 0f, MathF.Cos(side)) * (float)(8.0 + (random.NextDouble() * 17.0));
        var aside = place.Position + off;
        yield return Legs.RunTo(hands, () => aside, near: 2f, maxSeconds: 30);
        yield return Legs.RunTo(hands, () => place.Position, near: 1.5f, maxSeconds: 60);
    }

    /// <summary>Now and then a press of a button a place brought up (the shop's, a car's): one not on screen when the roaming began.</summary>
    private void Linger()
    {
        if (StillBusy() || random.NextDouble() >= 0.05)
        {
            return;
        }

        LookAtScreen();
        var brought = pressable.Where(b => alwaysThere?.Contains(b) != true).ToList();
        if (brought.Count > 0)
        {
            Press(brought[random.Next(brought.Count)]);
        }
    }

    /// <summary>
    /// Something the level has put in the city, at random: the gun shop's counter and parked cars
    /// (places that bring buttons up) three times as often as its markers and money.
    /// </summary>
    private Transform? PlaceToGo()
    {
        if (Level is not { } level || HeroOnFoot is null)
        {
            return null;
        }

        var record = Record;
        var places = new List<Transform>();
        void Add(GameObject? thing, int weight)
        {
            if (thing is { IsAlive: true, ActiveInHierarchy: true })
            {
                places.AddRange(Enumerable.Repeat(thing.Transform, weight));
            }
        }

        foreach (var car in record.DummyCars)
        {
            Add(car, 3);
        }

        foreach (var note in record.Money.Append(level.Marker).Append(level.CarMarker))
        {
            Add(note, 1);
        }

        if (level.GunShop is { IsAlive: true, ActiveInHierarchy: true } shop)
        {
            Add(shop.Transform.Find("Counter")?.GameObject, 3);
        }

        return places.Count > 0 ? places[random.Next(places.Count)] : null;
    }

    private void LookAtScreen()
    {
        pressable.Clear();
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (button.IsPressable)
            {
                pressable.Add(button);
                seen.Add(button);
            }
        }
    }

    /// <summary>One not yet tried, more often than not; by its key while the play holds the cursor, else by click or key.</summary>
    private void PressAButton()
    {
        var fresh = pressable.Where(b => !tried.Contains(b)).ToList();
        Press(fresh.Count > 0 && random.NextDouble() < 0.7 ? fresh[random.Next(fresh.Count)] : pressable[random.Next(pressable.Count)]);
    }

    private void Press(Button button)
    {
        tried.Add(button);
        if (button.Key != KeyCode.None && (Screen.CursorLocked || random.NextDouble() < 0.4))
        {
            input.Tap(button.Key);
            return;
        }

        var centre = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Click(centre);
    }

    private void TapAKey()
    {
        var badges = pressable.Where(b => b.Key != KeyCode.None).Select(b => b.Key).ToList();
        input.Tap(badges.Count > 0 && random.NextDouble() < 0.5 ? badges[random.Next(badges.Count)] : PlayKeys[random.Next(PlayKeys.Length)]);
    }

    /// <summary>Holds a few walking keys and the trigger for a while, turning the mouse as it goes.</summary>
    private void Walk()
    {
        foreach (var key in WalkKeys)
        {
            hands.Hold(key, random.NextDouble() < 0.3);
        }

        hands.Trigger(random.NextDouble() < 0.3);
        hands.Steer((float)((random.NextDouble() * 2.0) - 1.0));
        input.MouseDelta = new Vector2(random.Next(-200, 200), random.Next(-60, 60));
        input.Scroll = random.Next(-1, 2);
        Busy(random.Next(20, 180), hands.LetGo);
    }

    private void ClickAnywhere() =>
        Click(new Vector2((float)(random.NextDouble() * Screen.Width), (float)(random.NextDouble() * Screen.Height)));

    /// <summary>Types into a focused name field, or clicks one on screen so the next try can type.</summary>
    private void TypeAName()
    {
        var fields = EngineObject.FindObjectsOfType<InputField>();
        if (fields.FirstOrDefault(f => f.IsFocused) is not null)
        {
            input.Type(Names[random.Next(Names.Length)]);
            input.Tap(random.NextDouble() < 0.7 ? KeyCode.Return : KeyCode.Escape);
        }
        else if (fields.Count > 0)
        {
            var field = fields[random.Next(fields.Count)];
            if (field.GetComponent<RectTransform>() is { } rect)
            {
                Click(rect.GetScreenRect().Center);
            }
        }
    }

    private void LoseFocus()
    {
        Focus?.Invoke(false);
        Busy(random.Next(5, 300), () => Focus?.Invoke(true));
    }

    private void Rest() => Busy(random.Next(30, 600), null);

    /// <summary>Pointer down this frame, up the next, where it points.</summary>
    private void Click(Vector2 at)
    {
        hands.Point(at);
        hands.Click(true);
        Busy(1, () => hands.Click(false));
    }

    /// <summary>Counts down what it is doing; false once it is free to start something.</summary>
    private bool StillBusy()
    {
        if (busyFrames == 0)
        {
            return false;
        }

        if (--busyFrames == 0)
        {
            whenDone?.Invoke();
            whenDone = null;
        }

        return true;
    }

    private void Busy(int frames, Action? then)
    {
        busyFrames = frames;
        whenDone = then;
    }
}
