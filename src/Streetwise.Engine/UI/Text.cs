namespace Streetwise.Engine;

/// <summary>A text label; long lines wrap at its rectangle's width, unless it shrinks to fit.</summary>
public sealed class Text : Graphic
{
    private string value = "";

    /// <summary>The words shown.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The letter height in reference pixels; it scales with the canvas and the element.</summary>
    public int FontSize { get; set; } = 14;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>A dark outline round the letters, so they read over any background.</summary>
    public bool Outline { get; set; }

    /// <summary>Kept on one line: text wider than the rectangle is drawn smaller (down to the smallest text size) instead of wrapping.</summary>
    public bool ShrinkToFit { get; set; }

    public override string ToString() => $"Text '{Name}': \"{value}\"";
}
