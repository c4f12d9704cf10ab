using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The vehicle marker: when the hero arrives, in a car, on the bike or on foot, the current level's
/// reaction runs — out of the vehicle in level 1, the delivery of level 2, level 5's briefcase swap,
/// level 6's way to the gun marker.
/// </summary>
public sealed class CarMarkerHandler : Behaviour, ITriggerEnter
{
    public const string HeroTag = ShooterHeroBuilder.PlayerTag;
    public const string BikeTag = "Bike";

    /// <summary>How long level 5's swap plays before the hero is back.</summary>
    public const float MidCutSceneSeconds = 4f;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public Transform? L52ndMarkerpos;

    public void OnTriggerEnter(Collider other)
    {
        // A step's messages are gathered before any is sent: a collider an earlier one switched off still arrives.
        if (!other.GameObject.ActiveInHierarchy || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        if (other.CompareTag(HeroTag))
        {
            HeroArrived(handler, ui, onFoot: other.GameObject.Layer == GameLayers.Player);
        }
        else if (other.CompareTag(BikeTag))
        {
            BikeArrived(handler, ui);
        }
    }

    /// <summary>The delivery: the drivable cars and the vehicle controls go, and the level is complete.</summary>
    public void SHowComplete()
    {
        GamePlayHandler.instance!.DisActiveORGcars();
        UImanager.instance!.OnLevelComplete();
    }

    /// <summary>The end of level 5's swap: the doubles and their camera go, the hero is back where it was, carrying the case.</summary>
    public void MidCame5()
    {
        var handler = GamePlayHandler.instance!;
        var ui = UImanager.instance!;
        ui.Pelbin_briefcase.SetActive(false);
        ui.civilan_briefcase.SetActive(false);
        ui.L5_MidCutCam.SetActive(false);
        handler.ActivePlayer_AfterMidCam5();
        ui.Briefcase_melee.SetActive(true);
        handler.L5_BreifCaseGuy.SetActive(false);
        handler.L5MarkerChk = true;
    }

    /// <summary>A collider tagged as the hero: the hero on foot on its own layer, else the car it drives.</summary>
    private void HeroArrived(GamePlayHandler handler, UImanager ui, bool onFoot)
    {
        switch (GamePlayHandler.LevelIndex)
        {
            case 1:
                ui.CarOutButton.Press();
                break;
            case 2:
                if (!onFoot)
                {
                    ui.CarOutButton.Press();
                }

                SHowComplete();
                break;
            case 5:
                if (!onFoot)
                {
                    ui.CarOutButton.Press();
                }

                handler.activeMarker();
                HideThisMarker();
                handler.DisActivePlayer();
                ui.Pelbin_briefcase.SetActive(true);
                ui.BFCivilian.SetActive(false);
                PlaySwap(ui);
                break;
            case 6:
                if (!onFoot)
                {
                    ui.CarOutButton.Press();
                }

                // Deliberate: the game presses the car-exit button a second time here.
                ui.CarOutButton.Press();
                handler.activeMarker();
                break;
        }
    }

    private void BikeArrived(GamePlayHandler handler, UImanager ui)
    {
        switch (GamePlayHandler.LevelIndex)
        {
            case 1:
                ui.BikeOutButton.Press();
                break;
            case 2:
                ui.BikeOutButton.Press();
                SHowComplete();
                break;
            case 5:
                ui.BikeOutButton.Press();
                handler.activeMarker();
                HideThisMarker();
                handler.DisActiveGangseters();
                handler.DisActivePlayer();
                ui.Pelbin_briefcase.SetActive(true);
                PlaySwap(ui);
                break;
            case 6:
                ui.BikeOutButton.Press();
                handler.activeMarker();
                break;
        }
    }

    /// <summary>Level 5's swap is done here once: this marker and its icon go for good.</summary>
    private void HideThisMarker()
    {
        GetComponent<MinimapItem>()?.Icon?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The swap's camera on the two cases; the hand-back runs though this marker is off by then.</summary>
    private void PlaySwap(UImanager ui)
    {
        ui.civilan_briefcase.SetActive(true);
        ui.L5_MidCutCam.SetActive(true);
        Invoke(nameof(MidCame5), MidCutSceneSeconds);
    }
}
