namespace Streetwise.Desktop;

/// <summary>How far each character moves the pen in a rasterised font face.</summary>
internal interface IGlyphAdvances
{
    /// <summary>The pixel size the advances are given at.</summary>
    int BaseSize { get; }

    float Advance(int codepoint);
}
