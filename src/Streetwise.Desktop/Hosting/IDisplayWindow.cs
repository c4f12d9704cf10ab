namespace Streetwise.Desktop;

/// <summary>The window as the display follower changes it: one call for each option it follows.</summary>
internal interface IDisplayWindow
{
    bool IsFullScreen { get; }

    void ToggleFullScreen();

    void Resize(int width, int height);

    void SetVSync(bool on);

    /// <summary>The frames per second the window paces itself to; 0 runs as fast as it goes.</summary>
    void PaceTo(int framesPerSecond);

    void ShowFrameRate(bool visible);

    /// <summary>The renderer's effects, from the next frame.</summary>
    void UseEffects(RenderEffects effects);
}
