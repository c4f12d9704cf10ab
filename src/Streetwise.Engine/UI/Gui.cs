namespace Streetwise.Engine;

/// <summary>
/// The immediate-mode GUI: behaviours with <see cref="IGui"/> call it from OnGUI, and the renderer
/// draws the recorded commands over everything else, higher depths first so lower depths end on
/// top, calls of one depth in call order. The list, the depth and the colour start afresh every frame.
/// Hot path: commands go into a reused array that grows in chunks.
/// </summary>
public static class Gui
{
    private static GuiCommand[] commands = new GuiCommand[64];
    private static int count;
    private static bool sorted = true;

    static Gui() => UiSystem.Register();

    /// <summary>The depth of the calls that follow; lower depths draw on top of higher ones.</summary>
    public static int Depth { get; set; }

    /// <summary>The colour <see cref="DrawTexture(Rect, Texture2D?)"/> uses.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>This frame's commands in drawing order.</summary>
    public static ReadOnlySpan<GuiCommand> Commands
    {
        get
        {
            if (!sorted)
            {
                commands.AsSpan(0, count).Sort(default(DrawingOrder));
                sorted = true;
            }

            return commands.AsSpan(0, count);
        }
    }

    /// <summary>Draws a texture over a screen rectangle in <see cref="Color"/>; a missing texture draws nothing.</summary>
    public static void DrawTexture(Rect screenRect, Texture2D? texture) => DrawTexture(screenRect, texture, Color);

    /// <summary>Draws a texture over a screen rectangle, tinted; a missing texture draws nothing.</summary>
    public static void DrawTexture(Rect screenRect, Texture2D? texture, Color color)
    {
        if (texture is not null)
        {
            Add(new GuiCommand(GuiCommandKind.Texture, screenRect, texture, null, 0f, color, Depth, count));
        }
    }

    /// <summary>Writes a text from the top left of a screen rectangle, letters <paramref name="size"/> pixels high.</summary>
    public static void Label(Rect screenRect, string text, float size, Color color)
    {
        if (!string.IsNullOrEmpty(text))
        {
            Add(new GuiCommand(GuiCommandKind.Label, screenRect, null, text, size, color, Depth, count));
        }
    }

    internal static void BeginPass()
    {
        Array.Clear(commands, 0, count);
        count = 0;
        sorted = true;
        Depth = 0;
        Color = Color.White;
    }

    internal static void Reset() => BeginPass();

    private static void Add(in GuiCommand command)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[count++] = command;
        sorted = false;
    }

    private readonly struct DrawingOrder : IComparer<GuiCommand>
    {
        public int Compare(GuiCommand x, GuiCommand y)
        {
            var byDepth = y.Depth.CompareTo(x.Depth);
            return byDepth != 0 ? byDepth : x.Order.CompareTo(y.Order);
        }
    }
}
