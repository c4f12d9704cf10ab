using System.Text;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The strip of key hints on the hero's screen ("W A S D  move     Shift  run"), written from the
/// bindings for the device the player used last, and rewritten when either changes.
/// </summary>
public sealed class KeyStrip : Behaviour, IUpdate
{
    /// <summary>A line break between entries.</summary>
    public static readonly Entry LineBreak = new("\n");

    /// <summary>Alt frees the captured cursor; there is nothing of the kind on a pad.</summary>
    public static readonly Entry FreeCursor = new("free the cursor", KeyboardOnly: "Alt");

    public Text? Label;

    public Entry[] Entries = [];

    [NotCopied]
    private PromptsSeen shown;

    public void Update()
    {
        if (shown.OutOfDate)
        {
            Show();
        }
    }

    /// <summary>Writes the strip for the bindings and the device as they are now.</summary>
    public void Show()
    {
        if (Label is not null)
        {
            shown.Mark();
            Label.Value = Compose(Entries, Input.LastDevice);
        }
    }

    /// <summary>The strip's text for a device: each entry's controls, then its word.</summary>
    public static string Compose(IEnumerable<Entry> entries, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            if (entry.Word == "\n")
            {
                text.Append('\n');
                continue;
            }

            var controls = entry.Controls(device);
            if (controls.Length == 0)
            {
                continue;
            }

            if (text.Length > 0 && text[^1] != '\n')
            {
                text.Append("     ");
            }

            text.Append(controls);
            if (entry.Word.Length > 0)
            {
                text.Append("  ").Append(entry.Word);
            }
        }

        return text.ToString();
    }

    /// <summary>A word and the actions whose controls stand before it; on the pad the first action bound there speaks for all.</summary>
    public sealed record Entry(string Word, params InputAction[] Actions)
    {
        public Entry(string word, string KeyboardOnly)
            : this(word)
        {
            this.KeyboardOnly = KeyboardOnly;
        }

        /// <summary>Text shown on the keyboard only, for what no action stands for.</summary>
        public string? KeyboardOnly { get; init; }

        /// <summary>What the pad shows instead of the actions' pad controls (the pedals are the triggers, whatever the keys).</summary>
        public string? PadText { get; init; }

        public string Controls(InputDevice device)
        {
            if (KeyboardOnly is { } keys)
            {
                return device == InputDevice.KeyboardMouse ? keys : "";
            }

            if (device == InputDevice.Gamepad && PadText is { } pad)
            {
                return pad;
            }

            var glyphs = new List<string>();
            foreach (var action in Actions)
            {
                var control = InputBindings.Control(action, device);
                if (!control.IsNone)
                {
                    glyphs.Add(control.Glyph);
                    if (device == InputDevice.Gamepad)
                    {
                        break;
                    }
                }
            }

            return string.Join(' ', glyphs);
        }
    }
}
