using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The on-foot mission marker: while the hero stands in it, the current level's reaction runs —
/// level 5's drop, level 6's handgun, the finish of levels 0 and 2, level 8's gangsters.
/// </summary>
public sealed class MarkerHandler : Behaviour, ITriggerStay
{
    public const string HeroTag = ShooterHeroBuilder.PlayerTag;

    /// <summary>Each reaction ends the stay: completing switches the hero off, levels 6 and 8 switch the marker off.</summary>
    public void OnTriggerStay(Collider other)
    {
        // A step's messages are gathered before any is sent: a collider an earlier one switched off still arrives.
        if (!other.CompareTag(HeroTag) || !other.GameObject.ActiveInHierarchy
            || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        switch (GamePlayHandler.LevelIndex)
        {
            case 5:
                ui.CarOutButton.Press();
                ui.BikeOutButton.Press();
                ui.OnLevelComplete();
                break;
            case 6 when !ui.buychk:
                HandOverHandgun(handler, ui);
                break;
            case 0:
            case 2:
                ui.OnLevelComplete();
                break;
            case 8 when !ui.Bombchk:
                handler.DisactiveMarker();
                handler.L8_BombGuy.SetActive(false);
                handler.ActiveGangseters();
                ui.throwBtn.SetActive(true);
                break;
        }
    }

    /// <summary>A hero who owns the handgun buys it here; one who does not is offered it for a video.</summary>
    private static void HandOverHandgun(GamePlayHandler handler, UImanager ui)
    {
        var owned = GameManager.instance?.Gdata.GunHandgunCHK ?? false;
        handler.DisactiveMarker();
        if (owned)
        {
            ui.BuyGun();
            return;
        }

        ui.TimeOut.Enabled = false;
        ui.Gunt.Enabled = true;
        ui.OnTimesUp();
    }
}
