using System.Numerics;
using Streetwise.Engine;
using Streetwise.Game;
using Streetwise.Kits;

namespace Streetwise.Autopilot;

/// <summary>
/// What the player can see of the level being played: the hero and the ride, the camera, the
/// markers and targets standing in the city, the panels on screen and the counters the objective
/// counts. Read only; the bot changes nothing it sees.
/// </summary>
internal static class Sight
{
    /// <summary>The level controller of the "GamePlay" scene on screen, if one is.</summary>
    public static GamePlayHandler? Level => GamePlayHandler.instance is { IsAlive: true } level ? level : null;

    public static int LevelIndex => GameManager.instance!.Levels;

    public static GamePlayHandler.Levels Record => Level!.GameLevels[LevelIndex];

    public static UImanager Ui => UImanager.instance!;

    /// <summary>The hero on foot, once the intro has handed over and while no ride is being driven.</summary>
    public static GameObject? HeroOnFoot => Record.Player is { ActiveInHierarchy: true } hero ? hero : null;

    /// <summary>The drivable car or bike the hero is in, if any.</summary>
    public static Vehicle? Ride
    {
        get
        {
            foreach (var car in Record.OriginalCars)
            {
                if (car.ActiveInHierarchy && car.GetComponent<Vehicle>() is { Enabled: true, Driving: true } vehicle)
                {
                    return vehicle;
                }
            }

            return null;
        }
    }

    /// <summary>Where the player is: the hero, or the ride.</summary>
    public static Vector3 Me => Ride?.Transform.Position ?? Record.Player!.Transform.Position;

    public static ThirdPersonCamera View => Record.PlayerCam!.GetComponent<ThirdPersonCamera>()!;

    public static ShooterControls Controls => Record.Controls!.GetComponent<ShooterControls>()!;

    public static bool Shown(GameObject panel) => panel.ActiveInHierarchy;

    /// <summary>A result panel is up: the level is over, won or lost.</summary>
    public static bool LevelOver => Shown(Ui.LevelCompletePanel) || Shown(Ui.LevelFailPanel);

    /// <summary>The offer of a video is open (time up, or a gun on offer).</summary>
    public static bool OfferOpen => Shown(Ui.WatchPanel);

    /// <summary>The offer is the one of the timer running out: its message is on (a gun offer switches that label off, not its object).</summary>
    public static bool TimeUpOffer => OfferOpen && Ui.TimeOut.IsActiveAndEnabled;

    public static bool VideoPlaying => RewardedVideo.Instance.IsPlaying;

    /// <summary>The full-screen advert card, while it covers the screen.</summary>
    public static InterstitialCard? AdvertShown => MonetizationManager.instance is { IsAlive: true } ads && ads.Interstitial is { IsAlive: true, IsShowing: true } card ? card : null;

    /// <summary>A button inside <paramref name="panel"/> by its name, if the panel holds one.</summary>
    public static Button? ButtonIn(GameObject panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.Name == name)
            {
                return button;
            }
        }

        return null;
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Compass heading of a direction, in degrees, 0 along +Z.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;

    /// <summary>Degrees below the horizon, as the camera's pitch counts them.</summary>
    public static float Dip(Vector3 direction) => -MathF.Asin(Math.Clamp(Vector3.Normalize(direction).Y, -1f, 1f)) * Mathf.Rad2Deg;
}
