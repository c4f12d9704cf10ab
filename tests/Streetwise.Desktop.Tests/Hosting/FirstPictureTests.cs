using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop.Tests;

/// <summary>The window's start: the first picture before the advertising panels, the sounds and the city behind the title.</summary>
[Collection("Engine")]
public sealed class FirstPictureTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frame_comes_before_the_panels_the_sounds_and_the_city_which_follow_in_the_next_two(bool menuAtOnce)
    {
        using var folder = new TempFolder();
        DataPaths.OverrideDataDirectory(folder.Path);
        try
        {
            using var host = EngineHost.Start(GameStartUp.With(GameEntry.Catalogue(), seed: 3, speakers: null, openAddresses: false));
            host.RunFrame(Frame);
            Assert.Null(MonetizationManager.instance);
            Assert.Null(Camera.Main);
            Assert.Null(AudioClipsSource.Instance?.MainMenuClip);

            // What the command line may ask for right after the first picture: no adverts, and a scene at once.
            GameEntry.TurnAdsOff();
            if (menuAtOnce)
            {
                SceneManager.LoadScene(GameScenes.MainMenu);
            }

            host.RunFrame(Frame);
            host.RunFrame(Frame);

            Assert.NotNull(AudioClipsSource.Instance?.MainMenuClip);
            Assert.Single(EngineObject.FindObjectsOfType<BackdropDrift>());
            var ads = MonetizationManager.instance;
            Assert.NotNull(ads);
            ads.ShowBanner(true, 0);
            Assert.False(ads.BannerShown);
        }
        finally
        {
            DataPaths.OverrideDataDirectory(null);
        }
    }
}
