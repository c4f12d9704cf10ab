namespace Streetwise.Engine;

/// <summary>
/// One immediate-mode drawing call of this frame: a texture or a label over a screen rectangle, in a
/// colour, at a depth (lower depths draw on top), numbered in call order.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect ScreenRect, Texture2D? Texture, string? Text, float FontSize, Color Color, int Depth, int Order);
