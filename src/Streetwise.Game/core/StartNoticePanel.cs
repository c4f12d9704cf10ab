using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Shows the posted start notices over every screen, from the first one on, until the player clicks or
/// presses a key; lines posted later show the same way. Kept across scene loads.
/// </summary>
public sealed class StartNoticePanel : Behaviour, IUpdate
{
    /// <summary>The panel; hidden while there is nothing to read.</summary>
    public GameObject Panel = null!;

    /// <summary>The notices, one paragraph each.</summary>
    public Text Lines = null!;

    /// <summary>How to go on, in the words of the device used last.</summary>
    public Text? GoOnHint;

    public const string KeyboardHint = "Click or press any key to go on";
    public const string PadHint = "Press any button to go on";

    private int shown;

    public static StartNoticePanel? instance
    {
        get => Instance<StartNoticePanel>.Value;
        set => Instance<StartNoticePanel>.Value = value;
    }

    protected override void Awake()
    {
        LongLived.Claim(this);
        Panel.SetActive(false);
    }

    public void Update()
    {
        if (GoOnHint is { } hint)
        {
            hint.Value = Input.LastDevice == InputDevice.Gamepad ? PadHint : KeyboardHint;
        }

        // A press in the frame a line arrives was meant for what was on screen before; it does not hide the line unread.
        var pending = StartNotice.Pending;
        if (pending.Count != shown)
        {
            Show(pending);
        }
        else if (Panel.ActiveSelf && Input.AnyPressDown)
        {
            StartNotice.Dismiss(shown);
            shown = 0;
            Panel.SetActive(false);
        }
    }

    private void Show(IReadOnlyList<string> pending)
    {
        shown = pending.Count;
        Lines.Value = string.Join("\n\n", pending);
        Panel.SetActive(shown > 0);
    }
}
