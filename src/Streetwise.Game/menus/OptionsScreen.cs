using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The options screen: its pages (sound, display, controls, the list of every binding, accessibility),
/// each option's value with its steps, and rebinding: a binding's button waits for the next key,
/// mouse button or pad control, binds it, and shows any clash with another action in red. Every
/// change is kept in settings.json and applied at once.
/// </summary>
public sealed class OptionsScreen : Behaviour, IUpdate
{
    /// <summary>How long a binding waits for a press before it gives up.</summary>
    public const float WaitSeconds = 6f;

    public GameObject[] Pages = [];

    /// <summary>The page tabs, in the pages' order; the open page's tab is lit.</summary>
    public Image[] TabFaces = [];

    /// <summary>The tabs' words, dark on the lit tab.</summary>
    public Text[] TabWords = [];

    public List<OptionRow> Rows = [];

    public List<BindingCell> Cells = [];

    /// <summary>The cover that asks for a press while a binding waits; it keeps the screen's own buttons from taking that press.</summary>
    public GameObject Waiting = null!;

    public Text WaitingText = null!;

    /// <summary>The line under the page: clashes, a reset, a refused control.</summary>
    public Text Status = null!;

    /// <summary>What the back button does: back to the menu, or close over the pause panel.</summary>
    public Action? Close;

    /// <summary>What is switched on to show the screen over a panel (its canvas); empty where the screen is a scene of its own.</summary>
    public GameObject? Holder;

    [NotCopied]
    private BindingCell? waitingFor;

    [NotCopied]
    private float waitingSince;

    [NotCopied]
    private bool closeCoverNextFrame;

    /// <summary>The page shown now.</summary>
    public int Page { get; private set; }

    /// <summary>Whether a binding is waiting for a press.</summary>
    public bool IsWaiting => waitingFor is not null;

    protected override void Start()
    {
        ShowPage(0);
        Refresh();
    }

    public void Update()
    {
        if (closeCoverNextFrame)
        {
            closeCoverNextFrame = false;
            Waiting.SetActive(false);
        }

        if (waitingFor is not { } cell)
        {
            return;
        }

        if (InputBindings.TryTakePressed(cell.Action, cell.Device, out var control))
        {
            Bind(cell, control);
        }
        else if (Time.UnscaledNow - waitingSince > WaitSeconds)
        {
            StopWaiting($"Nothing was pressed; {cell.Action.Label} keeps {InputBindings.Control(cell.Action, cell.Device).Glyph}.");
        }
    }

    /// <summary>Shows the screen over whatever is open, at its first page.</summary>
    public void Show()
    {
        Effects.GenericClick();
        Holder?.SetActive(true);
        ShowPage(0);
        Refresh();
    }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Page);
            if (i < TabFaces.Length)
            {
                TabFaces[i].Color = i == Page ? MenuPalette.Amber : MenuPalette.Slate;
            }

            if (i < TabWords.Length)
            {
                TabWords[i].Color = i == Page ? MenuPalette.Ink : MenuPalette.Text;
            }
        }

        Status.Value = "";
    }

    /// <summary>One step up or down of an option, kept and applied.</summary>
    public void Step(Setting setting, int direction)
    {
        ArgumentNullException.ThrowIfNull(setting);
        GameOptions.Change(setting, setting.Stepped(GameOptions.Current[setting], direction));
        Refresh();
    }

    /// <summary>The window's size, one of the usual sizes up or down.</summary>
    public void StepWindowSize(int direction)
    {
        var sizes = GameSettings.WindowSizes;
        var settings = GameOptions.Current;
        var at = -1;
        for (var i = 0; i < sizes.Count; i++)
        {
            at = sizes[i] == (settings[GameSettings.WindowWidth], settings[GameSettings.WindowHeight]) ? i : at;
        }

        var (width, height) = sizes[((at < 0 ? 0 : at + direction) % sizes.Count + sizes.Count) % sizes.Count];
        settings[GameSettings.WindowWidth] = width;
        GameOptions.Change(GameSettings.WindowHeight, height);
        Refresh();
    }

    /// <summary>Starts waiting for the control to bind to a cell's action.</summary>
    public void StartRebinding(BindingCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!cell.Rebindable)
        {
            Status.Value = $"{cell.Action.Label} always uses {InputBindings.Control(cell.Action, cell.Device).Glyph} here.";
            return;
        }

        waitingFor = cell;
        waitingSince = Time.UnscaledNow;
        closeCoverNextFrame = false;
        WaitingText.Value = cell.Device == InputDevice.Gamepad
            ? $"Press a pad button, trigger or stick for\n{cell.Action.Label.ToUpperInvariant()}"
            : $"Press a key or mouse button for\n{cell.Action.Label.ToUpperInvariant()}";
        Waiting.SetActive(true);
    }

    /// <summary>Every control back to its default.</summary>
    public void ResetControls()
    {
        GameOptions.ResetControls();
        Status.Value = "Every control is back to its default.";
        Refresh();
    }

    public void GoBack()
    {
        if (IsWaiting)
        {
            return;
        }

        Close?.Invoke();
    }

    /// <summary>Writes every value and binding as they are now; a binding that clashes shows red.</summary>
    public void Refresh()
    {
        var settings = GameOptions.Current;
        foreach (var row in Rows)
        {
            row.Value.Value = row.Setting is { } setting
                ? setting.Show(settings[setting])
                : $"{settings[GameSettings.WindowWidth]} × {settings[GameSettings.WindowHeight]}";
        }

        foreach (var cell in Cells)
        {
            var control = InputBindings.Control(cell.Action, cell.Device);
            cell.Words.Value = control.IsNone ? "-" : control.Glyph;
            cell.Face.Color = InputBindings.Clashes(cell.Action, cell.Device).Count > 0 ? MenuPalette.Warning
                : cell.Rebindable ? MenuPalette.Slate : MenuPalette.Locked;
        }
    }

    private void Bind(BindingCell cell, InputControl control)
    {
        var clashes = GameOptions.Rebind(cell.Action, cell.Device, control) ?? [];
        StopWaiting(clashes.Count == 0
            ? $"{cell.Action.Label}: {control.Glyph}."
            : $"{control.Glyph} is also bound to {string.Join(", ", clashes.Select(c => c.Label))}: change one of them.");
    }

    private void StopWaiting(string status)
    {
        waitingFor = null;
        Status.Value = status;

        // The press that bound stays this frame; the cover goes next frame, so no button of the screen takes it too.
        closeCoverNextFrame = true;
        Refresh();
    }

    /// <summary>An option's row: its value's label (a null setting is the window size).</summary>
    public sealed record OptionRow(Setting? Setting, Text Value);

    /// <summary>A binding's button on the controls page.</summary>
    public sealed record BindingCell(InputAction Action, InputDevice Device, Button Button, Text Words, Image Face)
    {
        /// <summary>Whether the side can take anything but its one control (the mouse's look cannot).</summary>
        public bool Rebindable => Action.Default(Device) is { IsNone: false, Kind: not ControlKind.MouseMove };
    }
}
