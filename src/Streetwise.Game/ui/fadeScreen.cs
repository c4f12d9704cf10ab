using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A full-screen texture that fades on every GUI pass at <see cref="fadespeed"/> alpha a second of
/// game time: it starts covering the screen and clears, and keeps being drawn at alpha 0 afterwards.
/// </summary>
public sealed class fadeScreen : Behaviour, IGui
{
    public Texture2D? fadeTexture;

    /// <summary>Alpha per second of game time.</summary>
    public float fadespeed = 0.8f;

    /// <summary>Lower depths draw on top; the fade sits over everything.</summary>
    public int drawDepth = -1000;

    public float alpha = 1f;

    /// <summary>-1 clears the screen, 1 covers it.</summary>
    public float fadeDir = -1f;

    /// <summary>Set by no operation.</summary>
    public static fadeScreen? instance
    {
        get => Instance<fadeScreen>.Value;
        set => Instance<fadeScreen>.Value = value;
    }

    public void OnGUI()
    {
        alpha = Math.Clamp(alpha + (fadeDir * fadespeed * Time.DeltaTime), 0f, 1f);
        Gui.Color = Gui.Color.WithAlpha(alpha);
        Gui.Depth = drawDepth;
        Gui.DrawTexture(new Rect(0f, 0f, Screen.Width, Screen.Height), fadeTexture);
    }
}
