using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

/// <summary>Level 8 with its grenade thrower at hand.</summary>
internal static class Throwing
{
    public static throwg Thrower => Handler.shooterPlayer.GetComponent<throwg>()!;

    /// <summary>Level 8 after its intro with <paramref name="stock"/> grenades and the grenade button out, as its marker brings it.</summary>
    public static GameFixture StartThrowing(int stock)
    {
        var f = Start(8);
        f.RunIntro();
        Level.grenades = stock;
        Ui.throwBtn.SetActive(true);
        f.Game.Advance(0.1);
        return f;
    }

    /// <summary>A grenade from the thrower's own template, lit where it lies.</summary>
    public static GameObject LitGrenadeAt(Vector3 at)
    {
        var grenade = EngineObject.Instantiate(Thrower.GrenadePrefab, at, Quaternion.Identity);
        grenade.SetActive(true);
        return grenade;
    }
}
