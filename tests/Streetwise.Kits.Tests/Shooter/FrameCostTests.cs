using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class FrameCostTests
{
    [Fact]
    public void A_hero_running_about_with_the_camera_turning_allocates_nothing_a_frame()
    {
        using var kit = ShooterFixture.Start();
        ShooterFixture.Wall("Wall", new Vector3(0f, 3f, -1.5f), new Vector3(20f, 6f, 0.4f));
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        hero.Items!.AddItem(ShooterItems.Handgun(ShooterSounds.Silent));
        ShooterFixture.Target(new Vector3(3f, 0f, 6f));
        Play(kit, frames: 240);

        // The cleanest of a few rounds, so a stray allocation of the runtime's own does not count.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(kit, frames: 240);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.True(hero.Mover.PlanarSpeed > 1f, "the hero was not moving");
    }

    /// <summary>Walks and runs in a circle, looking round and aiming now and then, without firing.</summary>
    private static void Play(ShooterFixture kit, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            var input = ShooterFixture.Input;
            input.SetKey(KeyCode.W, true);
            input.SetKey(KeyCode.LeftShift, frame % 120 < 60);
            input.SetMouseButton(MouseButton.Right, frame % 90 > 60);
            input.MouseDelta = new Vector2(6f, frame % 60 < 30 ? 2f : -2f);
            kit.Step();
        }
    }
}
