using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A level button's face follows its state: bright with its number when it can be pressed, lit up
/// under the pointer or the pad's focus, marked once its level is done; greyed with a padlock beside
/// its number when locked. A press on a locked button shakes it and says what unlocks it.
/// </summary>
public sealed class LevelButtonLook : Behaviour, ILateUpdate
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 9f;
    private const float NoticeSeconds = 2.2f;

    public Button Button = null!;
    public Image Face = null!;
    public Text Number = null!;
    public GameObject Lock = null!;

    /// <summary>The "done" mark, shown once the level has been finished.</summary>
    public GameObject Done = null!;

    /// <summary>The screen's hint line, which a press on a locked level borrows for a moment.</summary>
    public Text Notice = null!;

    /// <summary>What the hint line says when no locked level has been pressed.</summary>
    public string HintWords = "";

    public Color HintColour;

    /// <summary>The level this button starts, 0 to 9.</summary>
    public int Level;

    public Color OpenFace;
    public Color HoverFace;
    public Color LockedFace;
    public Color OpenNumber;
    public Color LockedNumber;
    public Color NoticeColour;

    /// <summary>Where the number stands while the level is locked: beside the padlock, not under it.</summary>
    public Vector2 LockedNumberAt;

    [NotCopied]
    private Vector2? restAt;

    [NotCopied]
    private Vector2 numberAt;

    [NotCopied]
    private float shakeLeft;

    [NotCopied]
    private float noticeLeft;

    public bool IsHovered { get; private set; }

    private string LockedWords => $"LEVEL {Digits(Level + 1)} IS LOCKED: finish level {Digits(Level)} to open it.";

    public void LateUpdate()
    {
        var open = Button.Interactable;
        var place = Button.GetComponent<RectTransform>();
        var number = Number.GetComponent<RectTransform>();
        if (restAt is null)
        {
            restAt = place?.AnchoredPosition ?? Vector2.Zero;
            numberAt = number?.AnchoredPosition ?? Vector2.Zero;
        }

        IsHovered = UnderPointer() || UiEvents.FocusedButton == Button;
        Face.Color = !open ? LockedFace : IsHovered ? HoverFace : OpenFace;
        Number.Color = open ? OpenNumber : LockedNumber;
        if (number is not null)
        {
            number.AnchoredPosition = open ? numberAt : LockedNumberAt;
        }

        Show(Lock, !open);
        Show(Done, open && Level < GameManager.instance?.Gdata.LevelCompleted);
        if (!open && PressedWhileLocked())
        {
            Refuse();
        }

        Shake(place);
        FadeNotice();
    }

    /// <summary>The locked level's answer to a press: a shake, a knock and a word on what unlocks it.</summary>
    public void Refuse()
    {
        shakeLeft = ShakeSeconds;
        Effects.GenericClick();
        Notice.Value = LockedWords;
        Notice.Color = NoticeColour;
        noticeLeft = NoticeSeconds;
    }

    private bool UnderPointer() =>
        !Screen.CursorLocked && UiEvents.HitTest(Input.MousePosition)?.GetComponentInParent<Button>() == Button;

    private bool PressedWhileLocked() =>
        (Input.GetMouseButtonDown(MouseButton.Left) && UnderPointer()) || (Button.Key != KeyCode.None && Input.GetKeyDown(Button.Key));

    private void Shake(RectTransform? place)
    {
        if (place is null || restAt is not { } rest)
        {
            return;
        }

        shakeLeft = MathF.Max(0f, shakeLeft - Time.UnscaledDeltaTime);
        var fade = shakeLeft / ShakeSeconds;
        place.AnchoredPosition = rest + new Vector2(ShakeReach * fade * MathF.Sin(shakeLeft * 70f), 0f);
    }

    private void FadeNotice()
    {
        if (noticeLeft <= 0f)
        {
            return;
        }

        // Another locked level pressed since keeps the line for its own word.
        noticeLeft -= Time.UnscaledDeltaTime;
        if (noticeLeft <= 0f && Notice.Value == LockedWords)
        {
            Notice.Value = HintWords;
            Notice.Color = HintColour;
        }
    }

    private static void Show(GameObject go, bool shown)
    {
        if (go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
