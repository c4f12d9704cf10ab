using System.Numerics;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class LevelWinTests
{
    [Fact]
    public void Level1TheHeroWalksToTheHideoutAndShootsTheRivalDown()
    {
        using var f = Playing(1);
        var rival = Level.Enemy!;

        // The yard's corner, beyond the henchmen's reach: more than 30 metres from both.
        Assert.True(f.RunThere(new Vector3(-198f, 0f, -232f)));
        Assert.True(f.ShootUntil(rival, () => !Level.Player!.ActiveSelf));

        Assert.True(rival.GetComponent<HealthController>()!.IsDead);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    [Fact]
    public void Level6TheHeroTakesTheHandgunAtTheMarkerAndShootsTheTarget()
    {
        using var f = Playing(6);

        Assert.True(f.RunThere(Level.MarkerPos!.Position));
        Assert.True(f.Game.RunUntil(() => ItemManager.Instance!.CountOf(ShooterItems.HandgunId) > 0, maxSeconds: 7));
        f.Draw(ShooterItems.HandgunId);
        Assert.Equal(WeaponKind.Handgun, Level.Player!.GetComponent<ShooterWeapons>()!.Current.Kind);
        Assert.True(f.ShootDown(Level.Enemy!));

        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 15));
    }

    [Fact]
    public void Level7TheHeroGunsDownFourGangMembers()
    {
        using var f = Playing(7);
        var gang = Level.Gangsters.Where(g => g.CompareTag("Enemy")).ToDictionary(g => g.Name[^1]);

        // The one walking up Crown Avenue and the one along Regent Avenue from where the level starts;
        // then round by Aspen Lane, away from the gunmen on Regent Avenue, for the two on East Road.
        Assert.True(f.ShootDown(gang['d']));
        Assert.True(f.ShootDown(gang['a']));
        Assert.True(f.RunThere(new Vector3(104f, 0f, 136f)));
        Assert.True(f.RunThere(new Vector3(255f, 0f, 136f)));
        Assert.True(f.ShootDown(gang['e'], maxSeconds: 30));
        Assert.True(f.ShootDown(gang['f'], maxSeconds: 30));

        Assert.InRange(Handler.ShootPeopleCount, 4, int.MaxValue);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 15));
    }

    [Fact]
    public void Level9TheHeroWipesOutTheCrewThenFinishesTheBoss()
    {
        using var f = Playing(9);
        var crew = Level.Gangsters;

        // Each of the crew along Dock Road from the carriageway, a little beyond the distance at which
        // they fire, clear of the pavement's walker; the last from the far side of the road.
        Vector3[] spots = [new(116f, 0f, -191f), new(146f, 0f, -191f), new(176f, 0f, -191f), new(206f, 0f, -191f), new(290f, 0f, -178f)];
        for (var i = 0; i < crew.Length; i++)
        {
            if (i == crew.Length - 1)
            {
                Assert.True(f.RunThere(new Vector3(240f, 0f, -180f)));
            }

            Assert.True(f.RunThere(spots[i]));
            Assert.True(f.ShootDead(crew[i]), $"{crew[i].Name} still stands");
        }

        Assert.Equal(5, Handler.EnemyDead);
        var boss = Level.Enemy!;
        Assert.True(f.Game.RunUntil(() => boss.ActiveSelf, maxSeconds: 7));
        Assert.True(Handler.healthBarcomplete.ActiveSelf);
        Assert.False(Handler.bossPhone.ActiveSelf);
        Assert.True(f.RunThere(new Vector3(290f, 0f, -214f)));
        Assert.True(f.ShootDead(boss));

        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 15));
    }
}
