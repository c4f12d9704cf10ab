/*
 * Checks how the minimap picks what to follow and how its view and icons turn with that target.
 * The tests start the shared street, change the target, the hero's pose or the rig's scale, step
 * the host so the minimap updates, and then read its centre, heading, icon offsets or the colour
 * shown at a point. Positions are in world metres with north along +Z and east along +X, while the
 * view has the target's heading pointing up.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

[Collection("Engine")]
public sealed class MinimapFollowTests
{
    [Fact]
    public void TheMapFollowsATargetChangedAtRunTime()
    {
        GameObject car = null!;
        using var street = MinimapFixture.Start(f =>
        {
            // The hero stands on the road and the car inside the block's footprint, so the two
            // view centres have different colours and a view that failed to move would show.
            f.Hero.Transform.Position = new Vector3(0f, 0f, -40f);
            car = new GameObject("Car");
            car.Transform.Position = MinimapFixture.BlockCentre with { Y = 0f };
        });
        street.Step();
        Assert.Equal(street.Hero.Transform.Position, street.Minimap.Centre);
        var onRoad = street.ViewCentre();

        street.Minimap.Target = car;
        street.Step();
        Assert.Equal(car.Transform.Position, street.Minimap.Centre);
        Assert.Equal(street.Minimap.Map!.ColorAt(car.Transform.Position, street.Minimap.BakeSettings.Palette), street.ViewCentre(), ColourComparer.Instance);
        Assert.NotEqual(onRoad, street.ViewCentre(), ColourComparer.Instance);

        car.Transform.Position += new Vector3(0f, 0f, 5f);
        street.Step();
        Assert.Equal(car.Transform.Position, street.Minimap.Centre);

        street.Minimap.Target = street.Hero;
        street.Step();
        Assert.Equal(street.Hero.Transform.Position, street.Minimap.Centre);
        Assert.Equal(onRoad, street.ViewCentre(), ColourComparer.Instance);
    }

    [Fact]
    public void WithNoTargetTheMapFollowsTheActiveHeroByTag()
    {
        using var street = MinimapFixture.Start(f => f.Hero.Transform.Position = new Vector3(3f, 0f, 7f));
        // Clearing the target leaves only the fixture's "Player" tag to find the hero by; he
        // stands off the origin so that an unmoved centre would fail.
        street.Minimap.Target = null;
        street.Step();
        Assert.Equal(new Vector3(3f, 0f, 7f), street.Minimap.Centre);
    }

    [Fact]
    public void ADestroyedTargetLeavesTheMapWhereItWas()
    {
        GameObject car = null!;
        using var street = MinimapFixture.Start(f => car = new GameObject("Car"));
        street.Minimap.Target = car;
        // With the tag fallback on, losing the car could send the map to the hero at the origin
        // and hide what is tested.
        street.Minimap.FollowPlayerTag = false;
        car.Transform.Position = new Vector3(0f, 0f, 12f);
        street.Step();
        EngineObject.Destroy(car);
        street.Step(2);
        Assert.Equal(new Vector3(0f, 0f, 12f), street.Minimap.Centre);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(270f, 0f, -1f)]
    [InlineData(45f, 0.7071f, 0.7071f)]
    public void AnIconEastOfTheTargetTurnsWithTheTargetsHeading(float heading, float expectedX, float expectedY)
    {
        MinimapItem east = null!;
        using var street = MinimapFixture.Start(f =>
        {
            f.Hero.Transform.Rotation = MinimapFixture.Facing(heading);
            east = MinimapFixture.Item("East", new Vector3(10f, 0f, 0f));
        });
        street.Step();

        var at = east.Icon!.GetComponent<RectTransform>()!.AnchoredPosition;
        // The expected direction is (cos, sin) of the heading: facing east at 90 degrees, an
        // object to the east lies straight ahead and gives (0, 1). The 10 m distance is then
        // scaled to HUD pixels.
        var expected = new Vector2(expectedX, expectedY) * 10f * street.Minimap.HudPixelsPerMetre;
        Assert.Equal(heading, street.Minimap.Heading, 3);
        Assert.True(Vector2.Distance(expected, at) < 0.05f, $"icon at {at}, expected {expected}");
    }

    /// <summary>The hero stands 25 m south of the block's middle; a point of the view, in metres right and up from its middle, shows the block or not.</summary>
    [Theory]
    [InlineData(0f, 0f, 25f, true)]
    [InlineData(180f, 0f, 25f, false)]
    [InlineData(90f, -25f, 0f, true)]
    [InlineData(90f, 25f, 0f, false)]
    [InlineData(270f, 25f, 0f, true)]
    public void TheViewTurnsSoWhatLiesAheadIsUp(float heading, float right, float up, bool blockThere)
    {
        using var street = MinimapFixture.Start(f =>
        {
            f.Hero.Transform.Position = new Vector3(30f, 0f, 5f);
            f.Hero.Transform.Rotation = MinimapFixture.Facing(heading);
        });
        street.Step();

        // The view spans twice its radius, so metres divided by this give a fraction of the
        // rectangle. Up is subtracted because the rectangle is measured from its top left: with a
        // radius of 50, a point 25 m up lands at (0.5, 0.25).
        var across = 2f * street.Minimap.ViewRadius;
        var pixel = street.Shown(new Vector2(0.5f + (right / across), 0.5f - (up / across)));
        var palette = street.Minimap.BakeSettings.Palette;
        Assert.Equal(blockThere, ColourComparer.Near(pixel, palette.Building, 0.12f));
    }

    [Fact]
    public void AMinimapScaledToNothingStopsDrawingAndCatchesUpWhenShown()
    {
        using var street = MinimapFixture.Start();
        street.Step();
        var shown = street.Minimap.MapImage!.UvRect;

        // At zero scale the hero's move must leave both the image's rectangle and the centre as
        // they were, even over three frames; one frame at full scale must then bring both up to
        // date.
        street.Rig.Root.Transform.LocalScale = Vector3.Zero;
        street.Hero.Transform.Position = new Vector3(0f, 0f, 20f);
        street.Step(3);
        Assert.Equal(shown, street.Minimap.MapImage.UvRect);
        Assert.Equal(Vector3.Zero, street.Minimap.Centre);

        street.Rig.Root.Transform.LocalScale = Vector3.One;
        street.Step();
        Assert.Equal(new Vector3(0f, 0f, 20f), street.Minimap.Centre);
        Assert.NotEqual(shown, street.Minimap.MapImage.UvRect);
    }

    [Fact]
    public void TheMapImageShowsTheBakedMapCutRoundAndAsWideAsTheViewRadius()
    {
        using var street = MinimapFixture.Start(f => f.Hero.Transform.Position = new Vector3(0f, 0f, 5f));
        street.Minimap.ViewRadius = 50f;
        street.Step();

        var image = street.Minimap.MapImage!;
        var map = street.Minimap.Map!;
        Assert.Same(map.Texture, image.Texture);
        Assert.True(image.Round);
        Assert.Equal(1f, street.ViewCentre().A);
        // Turns the texture fraction into map pixels. The hero faces north at (0, 0, 5), so with a
        // radius of 50 the right rim must show the world point (50, 0, 5).
        var rightRim = image.UvAt(new Vector2(1f, 0.5f)) * new Vector2(map.Texture.Width, map.Texture.Height);
        Assert.True(Vector2.Distance(map.WorldToPixel(new Vector3(50f, 0f, 5f)), rightRim) < 0.01f, $"the right rim shows map pixel {rightRim}");
    }
}
