using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The first loading screen: a bar that fills in ten seconds, the start-up advertising calls on the way, then the main menu.</summary>
public sealed class StartLoadingHandler : Behaviour
{
    private const float LoadingSeconds = 10f;

    /// <summary>The progress bar, drawn by its fill amount.</summary>
    public Image slider = null!;

    /// <summary>Plays the screen fast while held; every timed call below comes sooner, in the same order.</summary>
    public FastForward? fastForward;

    protected override void Start()
    {
        fastForward?.Begin();
        Tween.FillAmount(slider, 1f, LoadingSeconds);
        Invoke(nameof(LoadAds), 2f);
        Invoke(nameof(ShowAds), 3f);
        Invoke(nameof(ChangeScene), LoadingSeconds);
    }

    public void LoadAds() => GameManager.instance?.LoadAds();

    public void ShowAds() => GameManager.instance?.FirstLoadingStart();

    public void ChangeScene()
    {
        fastForward?.End();
        GameManager.ChangeScene(GameScenes.MainMenu);
    }
}
