using System.Collections;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Loads "GamePlay" in the background and shows how far the load has got on a bar.</summary>
public sealed class LoadingHandler : Behaviour
{
    // A background load reports 0.9 once the scene is built and only waits to switch in.
    private const float BuiltProgress = 0.9f;

    /// <summary>The progress bar, drawn by its fill amount.</summary>
    public Image slider = null!;

    protected override void Start()
    {
        StartCoroutine(LoadAsynchronously());
        GameManager.instance?.LoadingStart();
    }

    /// <summary>The bar's fill for a load progress: progress over 0.9, kept within 0 and 1.</summary>
    public static float BarFill(float progress) => Math.Clamp(progress / BuiltProgress, 0f, 1f);

    private IEnumerator LoadAsynchronously()
    {
        // A scene missing from the build is logged by the scene manager; the screen stays as it is.
        var load = SceneManager.LoadSceneAsync(GameScenes.GamePlay);
        if (load is null)
        {
            yield break;
        }

        while (!load.IsDone)
        {
            slider.FillAmount = BarFill(load.Progress);
            yield return null;
        }
    }
}
