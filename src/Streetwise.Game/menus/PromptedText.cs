using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Words that name controls ("Press {0} by a car to get in"): each place holds the control of an
/// action on the device used last, rewritten when the device or the bindings change.
/// </summary>
public sealed class PromptedText : Behaviour, IUpdate
{
    public Text? Label;

    /// <summary>The words, with {0}, {1}… where the actions' controls go.</summary>
    public string Template = "";

    public InputAction[] Actions = [];

    /// <summary>Text set before the words (a "TIP" label).</summary>
    public string Prefix = "";

    [NotCopied]
    private PromptsSeen shown;

    public void Update()
    {
        if (shown.OutOfDate)
        {
            Show();
        }
    }

    /// <summary>Writes the words for the bindings and the device as they are now.</summary>
    public void Show()
    {
        if (Label is null)
        {
            return;
        }

        shown.Mark();
        var glyphs = Actions.Select(a => (object)InputBindings.Current(a).Glyph).ToArray();
        Label.Value = Prefix + string.Format(CultureInfo.InvariantCulture, Template, glyphs);
    }
}
