namespace Streetwise.Engine;

/// <summary>
/// A one-line text input. A click on it (or <see cref="Focus"/>) starts editing: typed characters
/// go in at the caret up to <see cref="CharacterLimit"/>, Backspace and Delete remove one, the arrows,
/// Home and End move the caret, and Enter or Escape ends editing. Backspace, Delete and the arrows
/// repeat while held, after <see cref="RepeatDelay"/> and then every <see cref="RepeatInterval"/> of
/// real time (typed letters repeat as the system's keyboard repeats them). Its label shows the text,
/// its placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Behaviour
{
    /// <summary>How long an editing key is held before it repeats, in real seconds.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>The time between repeats of a held editing key, in real seconds.</summary>
    public const float RepeatInterval = 1f / 25f;

    private static readonly KeyCode[] RepeatingKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow];

    private string text = "";
    private int caret;
    private KeyCode heldKey;
    private float heldFor;
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;

    public bool Interactable { get; set; } = true;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty ("Enter your name").</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    /// <summary>The most characters the field holds; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    /// <summary>The text; set by code it is cut to the limit. A change invokes <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            if (Replace(Limit(value ?? "")))
            {
                OnValueChanged.Invoke(text);
            }
        }
    }

    /// <summary>Where typing goes in: 0 before the first character, the length after the last.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public bool IsFocused => UiEvents.FocusedField == this;

    /// <summary>Called with the text after each frame that changed it.</summary>
    public TextActions OnValueChanged => new(ValueChanges, this);

    /// <summary>Called with the text when editing ends: Enter, Escape, a click elsewhere, or <see cref="EndEdit"/>.</summary>
    public TextActions OnEndEdit => new(EditEnds, this);

    // Settable properties rather than readonly fields, so a copy of the field gets its own lists.
    private List<Action<string>> ValueChanges { get; set; } = [];

    private List<Action<string>> EditEnds { get; set; } = [];

    /// <summary>Starts editing with the caret at the end, ending any other field's editing first.</summary>
    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled || IsFocused)
        {
            return;
        }

        UiEvents.FocusedField?.EndEdit();
        UiEvents.FocusedField = this;
        caret = text.Length;
        heldKey = KeyCode.None;
    }

    /// <summary>Ends editing and invokes <see cref="OnEndEdit"/>; does nothing when not editing.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        UiEvents.FocusedField = null;
        OnEndEdit.Invoke(text);
    }

    protected internal override void OnEnable() => ShowText();

    // Switched off while editing: the focus goes quietly, as the scene may be unloading.
    protected internal override void OnDisable()
    {
        if (IsFocused)
        {
            UiEvents.FocusedField = null;
        }
    }

    /// <summary>This frame's typing and editing keys; run by the UI pass while the field is focused.</summary>
    internal void TakeTyping()
    {
        var before = text;
        foreach (var c in Input.TypedText)
        {
            if (!char.IsControl(c) && (characterLimit == 0 || text.Length < characterLimit))
            {
                Replace(text.Insert(caret, c.ToString()));
                caret++;
            }
        }

        FollowHeldKey();
        if (Pressed(KeyCode.Backspace) && caret > 0)
        {
            caret--;
            Replace(text.Remove(caret, 1));
        }

        if (Pressed(KeyCode.Delete) && caret < text.Length)
        {
            Replace(text.Remove(caret, 1));
        }

        MoveCaret();
        if (before != text)
        {
            OnValueChanged.Invoke(text);
        }

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape))
        {
            EndEdit();
        }
    }

    /// <summary>Times the editing key held longest; a new press starts its wait again.</summary>
    private void FollowHeldKey()
    {
        foreach (var key in RepeatingKeys)
        {
            if (Input.GetKeyDown(key))
            {
                (heldKey, heldFor) = (key, 0f);
                return;
            }
        }

        if (heldKey != KeyCode.None && Input.GetKey(heldKey))
        {
            heldFor += Time.UnscaledDeltaTime;
        }
        else
        {
            heldKey = KeyCode.None;
        }
    }

    /// <summary>The key went down this frame, or it is held past the delay and a repeat falls in this frame.</summary>
    private bool Pressed(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            return true;
        }

        if (key != heldKey || heldFor < RepeatDelay)
        {
            return false;
        }

        var before = heldFor - Time.UnscaledDeltaTime;
        return Repeats(heldFor) > Repeats(before);
    }

    private static int Repeats(float held) => held < RepeatDelay ? 0 : 1 + (int)((held - RepeatDelay) / RepeatInterval);

    private void MoveCaret()
    {
        if (Pressed(KeyCode.LeftArrow))
        {
            CaretPosition = caret - 1;
        }

        if (Pressed(KeyCode.RightArrow))
        {
            CaretPosition = caret + 1;
        }

        if (Input.GetKeyDown(KeyCode.Home))
        {
            caret = 0;
        }

        if (Input.GetKeyDown(KeyCode.End))
        {
            caret = text.Length;
        }
    }

    private string Limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    private bool Replace(string value)
    {
        if (value == text)
        {
            return false;
        }

        text = value;
        caret = Math.Min(caret, text.Length);
        ShowText();
        return true;
    }

    private void ShowText()
    {
        if (textComponent is { IsAlive: true })
        {
            textComponent.Value = text;
        }

        if (placeholder is { IsAlive: true })
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
