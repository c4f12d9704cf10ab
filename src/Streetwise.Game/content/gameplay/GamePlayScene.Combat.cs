using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>Sidearm hits that take level 1's bar down; the rival falls on the same hit.</summary>
    private const int Level1RivalHits = 10;

    /// <summary>
    /// The scene's combat wiring: the bullet reactions and the damage relay on the controller, level 1's
    /// target bar, the pointers on the markers and the main enemies, the vehicles' health, the effects
    /// the deaths and blasts copy, and the boss's bar.
    /// </summary>
    private void WireCombat()
    {
        var effects = Group("Combat effects");
        effects.GameObject.SetActive(false);
        handler.GameObject.AddComponent<BulletReactions>().BloodEffect = CombatEffects.BloodPuff(effects);
        handler.GameObject.AddComponent<KitDamageRelay>();
        var bar = hud.EnemyHealthBar.AddComponent<healthHandler>();
        bar.HealthBar = FillOf(hud.EnemyHealthBar);

        var pointer = Pointer(effects);
        foreach (var target in new[] { handler.Marker, handler.CarMarker }.Concat(handler.GameLevels.Select(l => l.Enemy).OfType<GameObject>()))
        {
            target.AddComponent<EnemyDirection>().WayPointPrefab = pointer;
        }

        var deathEffect = CombatEffects.BloodBurst(effects);
        foreach (var level in handler.GameLevels)
        {
            foreach (var health in level.Gangsters.Append(level.Enemy).OfType<GameObject>().Select(o => o.GetComponent<AIHealth>()).OfType<AIHealth>())
            {
                health.explosionEffect = deathEffect;
            }
        }

        var blast = CombatEffects.VehicleBlast(effects);
        var carWreck = CombatEffects.Wreck(effects, bike: false);
        var bikeWreck = CombatEffects.Wreck(effects, bike: true);
        foreach (var vehicle in handler.GameLevels.SelectMany(l => l.DummyCars))
        {
            var damage = vehicle.AddComponent<CarDamage>();
            damage.BlastEffect = blast;
            damage.Wreck = vehicle.CompareTag("DummyBike") ? bikeWreck : carWreck;
        }

        WireLevelTargets();
    }

    /// <summary>Level 1's rival goes down as its bar runs out; level 9's boss shows its health on the boss bar.</summary>
    private void WireLevelTargets()
    {
        if (handler.GameLevels[1].Enemy?.GetComponent<HealthController>() is { } rival)
        {
            rival.MaxHealth = rival.OwnHealth = Level1RivalHits * WeaponSettings.Sidearm().Damage;
        }

        if (handler.GameLevels[9].Enemy?.GetComponent<AIHealth>() is { } boss)
        {
            boss.healthBar = FillOf(hud.healthBarcomplete);
        }
    }

    /// <summary>The pointer template: a ring over the target with the distance under it.</summary>
    private static GameObject Pointer(Transform holder)
    {
        var pointer = new GameObject("WayPoint");
        pointer.Transform.SetParent(holder, worldPositionStays: false);
        var place = pointer.AddComponent<RectTransform>();
        place.AnchorAt(Vector2.Zero);
        place.SizeDelta = new Vector2(44f, 44f);
        Round(Rect(place, "Icon", Centre, Vector2.Zero, new(44f, 44f)), UiSprites.Ring, Gold);
        Round(Rect(place, "Dot", Centre, Vector2.Zero, new(12f, 12f)), UiSprites.Disc, Gold);
        Label(Rect(place, "Distance", BottomCentre, new(0f, -26f), new(120f, 24f)), "", 18, TextAnchor.MiddleCenter, Paper, bold: true);
        return pointer;
    }

    private static Image FillOf(GameObject bar) => bar.Transform.Find("Health")!.GameObject.GetComponent<Image>()!;
}
