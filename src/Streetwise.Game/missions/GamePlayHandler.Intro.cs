/*
 * Runs a level's opening: CutCamLength waits out the camera shot, then HandOverToHero switches the
 * scene to play, makes any rocket-launcher offer and finally dresses the hero through ChangeSuit.
 * LevelIndex picks both the wait and the level's extra steps, and the save record decides offers
 * and suits.
 */
using System.Collections;
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>The intro: the level's camera shot for its length, then the hand-over to the hero.</summary>
    public IEnumerator CutCamLength()
    {
        // An index outside 0 to 9 matches no case and waits for whatever StartCamLength already
        // holds.
        switch (LevelIndex)
        {
            case 0:
                StartCamLength = 10.5f;
                break;
            case 1:
                StartCamLength = 4.5f;
                break;
            case 2:
                StartCamLength = 13.367f;
                break;
            case 3:
                StartCamLength = 8.067f;
                L3_CutCamDummyCar.SetActive(true);
                break;
            case 4:
                StartCamLength = 14f;
                break;
            case 5:
                StartCamLength = 8.683f;
                break;
            case 6:
                StartCamLength = 7.833f;
                break;
            case 7:
                StartCamLength = 8.5f;
                break;
            case 8:
                StartCamLength = 11.4f;
                break;
            case 9:
                StartCamLength = 6.5f;
                break;
        }

        yield return new WaitForSeconds(StartCamLength);
        HandOverToHero();
    }

    /// <summary>Puts the owned suit on both hero models; green wins when both are owned.</summary>
    public void ChangeSuit()
    {
        // The arms are tried in order, and a missing save record matches neither, so the models
        // keep their look.
        var suit = SaveRecord switch
        {
            { GreenSuit: true } => GreenSuit,
            { GreySuit: true } => GreySuit,
            _ => null,
        };
        if (suit is null)
        {
            return;
        }

        Wear(PelbinShooter, suit);
        Wear(PelbinMelee, suit);
    }

    /// <summary>
    /// Runs in one go after the wait. Switching Timer on also lets level 9's goal check grant
    /// GunHandgunCHK; the offer below is decided in the same call, before that check can run.
    /// </summary>
    private void HandOverToHero()
    {
        var ui = UImanager.instance!;
        IntroFastForward?.End();
        DeActiveStartCutCam();
        ActivePlayer();
        shooterPlayer.GetComponent<throwg>()?.Enabled = true;
        MinMapCam.GetComponent<Camera>()!.CullingMask = 1;
        // Undoes the zero scale with which DisActivePlayer hides the minimap.
        MinMap.Transform.LocalScale = Vector3.One;
        ui.ObjectivePanel.SetActive(false);
        ui.ObjectivePanelupper.SetActive(true);
        ui.ObjText.Value = Level.Objective;
        Timer.SetActive(true);
        switch (LevelIndex)
        {
            case 3:
                L3_CutCamDummyCar.SetActive(false);
                L3_CutCamDummyCar.GetComponent<MinimapItem>()?.Icon?.SetActive(false);
                // Level 3 also needs OneTime unset; without a save record the pattern fails and no
                // offer is made.
                if (!OneTime && SaveRecord is { GunHandgunCHK: false })
                {
                    OfferRocketLauncher(ui);
                }

                break;
            case 9:
                if (SaveRecord is { GunHandgunCHK: false })
                {
                    OfferRocketLauncher(ui);
                }

                break;
        }

        ChangeSuit();
    }

    /// <summary>
    /// Swaps the TimeOut display for RPG before calling OnTimesUp, so the offer comes up through
    /// the time-up call.
    /// </summary>
    private static void OfferRocketLauncher(UImanager ui)
    {
        ui.TimeOut.Enabled = false;
        ui.RPG.Enabled = true;
        ui.OnTimesUp();
    }

    /// <summary>
    /// A model without a CharacterModel is skipped.
    /// </summary>
    private static void Wear(GameObject model, Texture2D suit) => model.GetComponent<CharacterModel>()?.WearSuit(suit);
}
