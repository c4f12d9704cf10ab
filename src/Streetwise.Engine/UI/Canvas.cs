using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The root of a screen layout. Enabling the component shows it, disabling hides it. Canvases draw
/// in order of <see cref="SortingOrder"/> (then of creation), each over the whole screen: its
/// rectangles are laid out in reference pixels of a 1280×720 screen, scaled by
/// <see cref="ScaleFactor"/> so the whole reference area fits any window; the longer side of a
/// wider or taller window gives anchored elements more room. A canvas below another canvas is laid
/// out and drawn on its own, over the whole screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long made;
    private static float interfaceScale = 1f;

    private readonly long sequence = Interlocked.Increment(ref made);

    static Canvas()
    {
        UiSystem.Register();
        StaticInstances.OnReset(() => (interfaceScale, InterfaceRoom) = (1f, default));
    }

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the player's interface scale enlarges this canvas (the heads-up display does; full screens of their own do not).</summary>
    public bool ScalesWithInterface { get; set; }

    /// <summary>The player's interface scale, 1 to 2, for the canvases that follow it.</summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(value, 1f, 2f);
    }

    /// <summary>
    /// The least room, in reference pixels, the canvases that follow the interface scale need to keep
    /// their pieces apart; zero for no such limit. A larger scale asks for more room than a window of
    /// this shape has, so the scale in force stops where the room runs out.
    /// </summary>
    public static Vector2 InterfaceRoom { get; set; }

    /// <summary>The interface scale in force: the player's, held down to what still leaves <see cref="InterfaceRoom"/> in this window's shape.</summary>
    public static float AppliedInterfaceScale
    {
        get
        {
            var room = InterfaceRoom;
            if (room.X <= 0f || room.Y <= 0f)
            {
                return interfaceScale;
            }

            var fit = ScaleFactor;
            var roomy = Math.Min(Screen.Width / fit / room.X, Screen.Height / fit / room.Y);
            return Math.Clamp(roomy, 1f, interfaceScale);
        }
    }

    /// <summary>Screen pixels per reference pixel: the smaller of the width and height ratios to 1280×720.</summary>
    public static float ScaleFactor => Math.Min(Screen.Width / (float)Screen.ReferenceWidth, Screen.Height / (float)Screen.ReferenceHeight);

    /// <summary>Screen pixels per reference pixel on this canvas: <see cref="ScaleFactor"/>, times the interface scale in force where it follows it.</summary>
    public float LayoutScale => ScalesWithInterface ? ScaleFactor * AppliedInterfaceScale : ScaleFactor;

    /// <summary>Whether the canvas is enabled on an active object, so its contents are drawn.</summary>
    public bool IsShown => IsActiveAndEnabled;

    internal long Sequence => sequence;

    protected internal override void OnEnable() => UiTree.Show(this);

    protected internal override void OnDisable() => UiTree.Hide(this);
}
