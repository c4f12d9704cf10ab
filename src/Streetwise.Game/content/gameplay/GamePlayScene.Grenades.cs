using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    // The hand: right of the chest, a little ahead of the body, tilted up for a lob.
    private static readonly Vector3 GrenadeHand = new(0.3f, 1.5f, 0.55f);
    private const float ThrowPitch = -25f;

    // With the thrower's force of 10 a grenade of 0.45 kg leaves at 22 m/s. Its drag stands for the
    // air and for the road's grip once it lands: it comes down some 20 m off and stops within a
    // couple of metres, where a ball that only rolled would run on past its target.
    private const float GrenadeMass = 0.45f;
    private const float GrenadeSize = 0.07f;
    private const float BlastReach = 6f;

    private static readonly Lazy<Mesh> GrenadeShell = new(() => MeshBuilder.Sphere(GrenadeSize, 10, 7));

    /// <summary>The shooter hero's grenade thrower, off until the intro ends: its hand, its template grenade and the count on the grenade button.</summary>
    private void BuildGrenades(ShooterHero shooter)
    {
        var templates = Group("Templates");
        var hand = Child(shooter.Player.Transform, "GrenadeHand").Transform;
        hand.LocalPosition = GrenadeHand;
        hand.LocalRotation = Mathf.Euler(ThrowPitch, 0f, 0f);
        var thrower = shooter.Player.AddComponent<throwg>();
        thrower.Enabled = false;
        thrower.hand = hand;
        thrower.GrenadePrefab = GrenadeTemplate(templates, BlastTemplate(templates));
        thrower.throwGrenadeBtn = hud.throwBtn.GetComponent<Button>()!;
        thrower.GrenadesCount = CountBadge(hud.throwBtn);
        thrower.GunItem = [.. handler.GunItem];
    }

    /// <summary>A grenade as thrown: an olive shell on a light body, its fuse not yet lit.</summary>
    private static GameObject GrenadeTemplate(Transform templates, GameObject blast)
    {
        var grenade = new GameObject("Grenade");
        grenade.SetActive(false);
        grenade.Transform.SetParent(templates, worldPositionStays: false);
        Draw(grenade, GrenadeShell.Value, new Material(new Color(0.28f, 0.33f, 0.18f)) { Name = "Grenade" }).CastShadow = true;
        grenade.AddComponent<SphereCollider>().Radius = GrenadeSize;
        var body = grenade.AddComponent<Rigidbody>();
        body.Mass = GrenadeMass;
        body.Drag = 0.8f;
        body.AngularDrag = 2f;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var fuse = grenade.AddComponent<Grenade>();
        fuse.explosioneffect = blast;
        fuse.radius = BlastReach;
        grenade.AddComponent<bomb>();
        return grenade;
    }

    /// <summary>
    /// The burst: smoke rolling up round a fireball and flying grit. The smoke lasts longest and
    /// carries the rest, so the whole copy goes when its smoke has cleared.
    /// </summary>
    private static GameObject BlastTemplate(Transform templates)
    {
        var smoke = new GameObject("GrenadeBlast");
        smoke.SetActive(false);
        smoke.Transform.SetParent(templates, worldPositionStays: false);
        var cloud = new OneShotBurst(0.3f, 26, new(1.4f, 2.6f), new(1.2f, 4f), new(1.5f, 2.6f), new(new Color(0.52f, 0.5f, 0.47f, 0.9f), new Color(0.32f, 0.31f, 0.3f, 0.85f)), 40)
        {
            EndSize = 4f,
            Radius = 0.9f,
            Later = new ParticleBurst(0.12f, 12),
        };
        var fire = new OneShotBurst(0.15f, 50, new(0.25f, 0.6f), new(4f, 11f), new(0.7f, 1.6f), new(new Color(1f, 0.88f, 0.45f), new Color(1f, 0.5f, 0.12f)), 50)
        {
            EndSize = 2.4f,
            Radius = 0.5f,
        };
        var grit = new OneShotBurst(0.1f, 18, new(0.8f, 1.4f), new(5f, 11f), new(0.06f, 0.16f), new(new Color(0.14f, 0.12f, 0.1f), new Color(0.32f, 0.28f, 0.22f)), 18);
        var clearing = cloud.Smoke(gravity: -0.15f, drag: 1.2f);
        clearing.StopAction = ParticleStopAction.Destroy;
        smoke.AddComponent<ParticleSystem>().Settings = clearing;
        Part(smoke, "Fire", fire.Fire(new Color(0.6f, 0.12f, 0.02f, 0f)));
        Part(smoke, "Grit", grit.Debris());
        return smoke;
    }

    private static void Part(GameObject effect, string name, ParticleSettings settings) =>
        Child(effect.Transform, name).AddComponent<ParticleSystem>().Settings = settings;

    /// <summary>A round badge on the button's top left corner (its key hint has the right) with the grenades left; blank until the thrower first counts.</summary>
    private static Text CountBadge(GameObject button)
    {
        var badge = Rect(button.GetComponent<RectTransform>()!, "GrenadesBadge", TopLeft, new(-10f, 10f), new(34f, 34f));
        Round(badge, UiSprites.Disc, Gold);
        return Caption(badge.Transform, "GrenadesCount", "", 18, TextAnchor.MiddleCenter, InkSolid, bold: true);
    }
}
