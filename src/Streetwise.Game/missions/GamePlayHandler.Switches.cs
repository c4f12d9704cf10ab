using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>Places the level's hero at its start and switches on the hero, its camera, controls and HUD.</summary>
    public void ActivePlayer()
    {
        var level = Level;
        if (level.Player is { } player && level.PlayerPos is { } start)
        {
            player.Transform.Position = start.Position;
            player.Transform.Rotation = start.Rotation;
        }

        level.Player?.SetActive(true);
        level.PlayerCam?.SetActive(true);
        level.Controls?.SetActive(true);
        Vui.SetActive(true);
    }

    /// <summary>Switches off the HUD, the level's hero camera and hero, and hides the minimap.</summary>
    public void DisActivePlayer()
    {
        var level = Level;
        Vui.SetActive(false);
        level.PlayerCam?.SetActive(false);
        level.Player?.SetActive(false);
        MinMap.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Brings the hero back after level 5's mid cut-scene, where it was switched off.</summary>
    public void ActivePlayer_AfterMidCam5()
    {
        var level = Level;
        level.PlayerCam?.SetActive(true);
        Vui.SetActive(true);
        level.Player?.SetActive(true);
        MinMap.Transform.LocalScale = Vector3.One;
    }

    public void ActiveEnemy() => SwitchEnemy(true);

    public void DisActiveEnemy() => SwitchEnemy(false);

    public void ActiveGangseters() => SwitchAll(Level.Gangsters, true);

    public void DisActiveGangseters() => SwitchAll(Level.Gangsters, false);

    public void ActiveMoney() => SwitchAll(Level.Money, true);

    /// <summary>Shows the level's own minimap item; the other levels' stay as they are.</summary>
    public void ActivateMinMapItems()
    {
        if (LevelIndex < MinMapItems.Length && MinMapItems[LevelIndex].GetComponent<MinimapItem>() is { } item)
        {
            item.Enabled = true;
        }
    }

    /// <summary>Moves the on-foot marker to the level's place and shows it, unless level 5's swap is done.</summary>
    public void activeMarker()
    {
        if (Level.MarkerPos is { } place && !L5MarkerChk)
        {
            Marker.Transform.Position = place.Position;
            Marker.SetActive(true);
        }
    }

    public void DisactiveMarker()
    {
        if (Level.MarkerPos is { } place)
        {
            Marker.Transform.Position = place.Position;
            Marker.SetActive(false);
        }
    }

    public void activeCarMarker() => SwitchCarMarker(true);

    public void DisactiveCarMarker() => SwitchCarMarker(false);

    /// <summary>Parks the level's dummy cars and lines their drivable twins up, still switched off.</summary>
    public void ActiveDummyCars()
    {
        var level = Level;
        if (level.DummyCars.Length == 0 || level.DummyCarPos.Length == 0)
        {
            return;
        }

        for (var i = 0; i < level.DummyCars.Length; i++)
        {
            Place(level.DummyCars[i], level.DummyCarPos[i]);
            Place(level.OriginalCars[i], level.OrignalCarPos[i]);
            level.DummyCars[i].SetActive(true);
        }
    }

    /// <summary>Switches the drivable cars off and disables the car and bike control canvases.</summary>
    public void DisActiveORGcars()
    {
        var level = Level;
        if (level.DummyCars.Length == 0 || level.DummyCarPos.Length == 0)
        {
            return;
        }

        for (var i = 0; i < level.DummyCars.Length; i++)
        {
            level.OriginalCars[i].SetActive(false);
            SwitchCanvas(CarCanvas, false);
            SwitchCanvas(BikeCanvas, false);
        }
    }

    /// <summary>
    /// Stops the on-screen waypoint indicator of the level's marker (the vehicle marker on levels
    /// that have one, else the on-foot marker) and of its main enemy. For scene bindings.
    /// </summary>
    public void DisactiveIndicator()
    {
        var level = Level;
        if (level.CarMarkerPos is not null)
        {
            StopIndicator(CarMarker);
        }
        else if (level.MarkerPos is not null)
        {
            StopIndicator(Marker);
        }

        if (level.Enemy is { } enemy)
        {
            StopIndicator(enemy);
        }
    }

    /// <summary>Hides the canvases of the vehicle switcher's drivable vehicle, its controls and its camera. For scene bindings.</summary>
    public void DisactiveCar_BikeCOntrols()
    {
        if (VehicleCollider.instance is not { IsAlive: true } switcher)
        {
            Log.Warning("DisactiveCar_BikeCOntrols: this scene has no vehicle switcher; nothing to hide.");
            return;
        }

        SwitchCanvas(switcher.OrignalVehicleUI, false);
        SwitchCanvas(switcher.OrignalVehicle, false);
        SwitchCanvas(switcher.OrignalVehicleCam, false);
    }

    public void ActiveEndCutCamCharacters() => SwitchAll(Level.EndCamChrcters, true);

    public void DisActiveEndCutCamCharacters() => SwitchAll(Level.EndCamChrcters, false);

    public void ActiveStartCutCam() => SwitchStartCutCam(true);

    public void DeActiveStartCutCam() => SwitchStartCutCam(false);

    private void SwitchEnemy(bool on)
    {
        if (Level.Enemy is { } enemy)
        {
            enemy.SetActive(on);
            EnemyHealthBar.SetActive(on);
        }
    }

    private void SwitchCarMarker(bool on)
    {
        if (Level.CarMarkerPos is { } place)
        {
            CarMarker.Transform.Position = place.Position;
            CarMarker.SetActive(on);
        }
    }

    private void SwitchStartCutCam(bool on)
    {
        if (LevelIndex < StartCutCams.Length)
        {
            StartCutCams[LevelIndex].SetActive(on);
        }
    }

    private static void SwitchAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
        {
            o.SetActive(on);
        }
    }

    private static void StopIndicator(GameObject holder)
    {
        if (holder.GetComponent<EnemyDirection>() is { } indicator)
        {
            indicator.Enabled = false;
        }
    }

    private static void SwitchCanvas(GameObject? holder, bool on)
    {
        if (holder?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = on;
        }
    }

    private static void Place(GameObject target, Transform placement)
    {
        target.Transform.Position = placement.Position;
        target.Transform.Rotation = placement.Rotation;
    }
}
