/*
 * Checks that `AddItem1by1` adds two of the gun listed at an index, and that an index past the
 * list throws and leaves the inventory as it was.
 */
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class GunItemTests
{
    [Theory]
    [InlineData(0, ShooterItems.ShotgunId)]
    [InlineData(1, ShooterItems.RocketLauncherId)]
    [InlineData(2, ShooterItems.HandgunId)]
    public void AddItem1by1HandsTheHeroTheListedGunTwice(int index, int id)
    {
        // Owning the handgun keeps level 3's gun offer from opening at the end of the intro.
        using var f = Start(3, save: s => s.GunHandgunCHK = true);
        f.RunIntro();

        Handler.AddItem1by1(index);

        Assert.Equal(id, Handler.GunItem[index].Id);
        Assert.Equal(2, ItemManager.Instance!.CountOf(id));
    }

    [Fact]
    public void AnIndexOutsideTheGunListIsTheCallersErrorAndAddsNothing()
    {
        using var f = Start(3, save: s => s.GunHandgunCHK = true);
        f.RunIntro();
        // The sum covers all items, so a wrongly added gun of any kind would show.
        var before = ItemManager.Instance!.Items.Sum(i => i.Count);

        Assert.Throws<ArgumentOutOfRangeException>(() => Handler.AddItem1by1(3));
        Assert.Equal(before, ItemManager.Instance.Items.Sum(i => i.Count));
    }
}
