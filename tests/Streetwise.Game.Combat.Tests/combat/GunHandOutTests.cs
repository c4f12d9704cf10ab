/*
 * Checks which saved guns the thrower hands to the hero, when and in what order. Each test starts
 * a level with chosen guns owned, runs the intro, notes the inventory counts, and compares them
 * after the six-second mark. Levels that hand out nothing, a level where the thrower never starts
 * and a gun list with a missing entry are covered too.
 */
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GunHandOutTests
{
    /// <summary>
    /// These are constants because attribute arguments, such as those in the rows below, must be
    /// known at compile time.
    /// </summary>
    private const int Shotgun = ShooterItems.ShotgunId;
    private const int Launcher = ShooterItems.RocketLauncherId;
    private const int Handgun = ShooterItems.HandgunId;

    /// <summary>Six seconds into play, on levels 3, 6, 7 and 9, each owned gun goes into the inventory twice, shotgun first, then the launcher, then the handgun.</summary>
    [Theory]
    [InlineData(6, true, true, true, new[] { Shotgun, Launcher, Handgun })]
    [InlineData(7, true, false, true, new[] { Shotgun, Handgun })]
    [InlineData(3, false, true, true, new[] { Launcher, Handgun })]
    [InlineData(9, false, false, true, new[] { Handgun })]
    [InlineData(6, false, false, false, new int[0])]
    [InlineData(1, true, true, true, new int[0])]
    [InlineData(8, true, true, true, new int[0])]
    public void OwnedGunsAreHandedOutSixSecondsIntoPlay(int level, bool shotgun, bool launcher, bool handgun, int[] handed)
    {
        using var f = Start(level, save: s => (s.GunShotGunCHK, s.GunRGPCHK, s.GunHandgunCHK) = (shotgun, launcher, handgun));
        f.RunIntro();
        var items = ItemManager.Instance!;
        var before = Counts(items);
        // Remembers which guns were listed already, since topping those up adds no new entry whose
        // order could be checked.
        var known = items.Items.Select(i => i.Id).ToList();

        // Steps to 5.9 and then 6.1 seconds, to show that nothing comes early and everything has
        // come just after six.
        f.Game.Advance(5.9);
        Assert.Equal(before, Counts(items));
        f.Game.Advance(0.2);

        var added = Counts(items).Zip(before, (after, was) => after - was).ToArray();
        // Each handed gun must rise by exactly two. Level 7 without the launcher expects 2, 0, 2.
        Assert.Equal([handed.Contains(Shotgun) ? 2 : 0, handed.Contains(Launcher) ? 2 : 0, handed.Contains(Handgun) ? 2 : 0], added);
        // Only newly listed guns are compared, and in sequence, which checks the order of the
        // hand-out.
        Assert.Equal(handed.Where(id => !known.Contains(id)), items.Items.Select(i => i.Id).Where(id => !known.Contains(id)));
    }

    [Fact]
    public void OnAMeleeLevelTheThrowerNeverStartsSoNothingIsHandedOut()
    {
        // All three guns are owned, so an empty hand-out can only come from the level.
        using var f = Start(0, save: s => (s.GunShotGunCHK, s.GunRGPCHK, s.GunHandgunCHK) = (true, true, true));
        f.RunIntro();
        var before = Counts(ItemManager.Instance!);

        f.Game.Advance(7);

        Assert.Equal(before, Counts(ItemManager.Instance!));
        Assert.False(Handler.shooterPlayer.ActiveSelf);
    }

    [Fact]
    public void AGunMissingFromTheListIsLoggedAndSkipped()
    {
        using var f = Start(6, save: s => (s.GunShotGunCHK, s.GunRGPCHK, s.GunHandgunCHK) = (true, false, true));
        var thrower = Handler.shooterPlayer.GetComponent<throwg>()!;
        // The entry has to go before the intro runs and the hand-out begins. Index 2 is the
        // handgun's place in the list.
        thrower.GunItem.RemoveAt(2);
        f.RunIntro();
        var before = Counts(ItemManager.Instance!);

        f.Game.Advance(6.1);

        // The shotgun still arrives twice, while the owned handgun does not, so one missing entry
        // does not stop the others.
        Assert.Equal([before[0] + 2, before[1], before[2]], Counts(ItemManager.Instance!));
        Assert.Contains(f.Lines, l => l.Contains("no gun 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order is fixed as shotgun, launcher, handgun, and the tests rely on it when they compare
    /// by position.
    /// </summary>
    private static int[] Counts(ItemManager items) => [items.CountOf(Shotgun), items.CountOf(Launcher), items.CountOf(Handgun)];
}
