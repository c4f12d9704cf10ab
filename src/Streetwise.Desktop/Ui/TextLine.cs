namespace Streetwise.Desktop;

/// <summary>One laid-out line: a run of the text's characters and its drawn width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
