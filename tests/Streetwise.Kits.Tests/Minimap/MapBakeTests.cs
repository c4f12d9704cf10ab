/*
 * Bakes the minimap of the fixture's small street and reads single points of it back by world
 * position, to check what is drawn, in which colour, and what is left off. Each test starts its
 * own host; objects and settings it needs go in through the furnish callback, which runs while the
 * scene is built, after the minimap exists. A frame is then stepped before the map is read, and a
 * change to the camera's culling mask also gets a frame to take effect. The last test looks at the
 * minimap camera instead of the baked map.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

[Collection("Engine")]
public sealed class MapBakeTests
{
    public enum Surface
    {
        Road,
        Grass,
        Building,
    }

    /// <summary>
    /// The road is 10 m wide, so x = 0 is its middle, and (-50, -50) is open grass. The block spans
    /// 20 to 40 on both axes, so (24, 36) lies 4 m inside two of its faces, clear of the edge
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(0f, -50f, Surface.Road)]
    [InlineData(-50f, -50f, Surface.Grass)]
    [InlineData(30f, 30f, Surface.Building)]
    [InlineData(24f, 36f, Surface.Building)]
    public void EachSurfaceIsDrawnInItsColour(float x, float z, Surface surface)
    {
        using var street = MinimapFixture.Start();
        street.Step();

        var palette = street.Minimap.BakeSettings.Palette;
        var colour = street.Minimap.Map!.ColorAt(new Vector3(x, 0f, z), palette);
        // Road and grass keep their material's colour, but a building takes the palette's,
        // whatever the block's own material is.
        var expected = surface switch
        {
            Surface.Road => MinimapFixture.RoadColour,
            Surface.Grass => MinimapFixture.GrassColour,
            _ => palette.Building,
        };
        Assert.True(ColourComparer.Near(colour, expected, 0.05f), $"{surface} at ({x}, {z}) is {colour}, expected {expected}");
    }

    [Fact]
    public void ABuildingPixelDiffersFromARoadPixel()
    {
        using var street = MinimapFixture.Start();
        street.Step();

        var map = street.Minimap.Map!;
        var palette = street.Minimap.BakeSettings.Palette;
        var building = map.ColorAt(MinimapFixture.BlockCentre, palette);
        var road = map.ColorAt(new Vector3(0f, 0f, 30f), palette);
        // Near needs all three channels within the tolerance, so this passes as soon as one
        // channel differs by more than 0.2.
        Assert.False(ColourComparer.Near(building, road, 0.2f), $"building {building} and road {road} read alike");
        // The block's west face is at x = 20, so x = 20.1 is just inside it and must show the
        // outline, not the roof.
        Assert.Equal(palette.BuildingEdge, map.ColorAt(new Vector3(20.1f, 0f, 30f), palette), ColourComparer.Instance);
    }

    [Fact]
    public void GroundNothingCoversKeepsTheBackgroundAndALowerSurfaceDrawnLaterStaysUnderTheRoof()
    {
        var planterColour = new Color(0.1f, 0.2f, 0.9f);
        using var street = MinimapFixture.Start(f =>
        {
            // The grass ends at 100 m from the middle; widening the area to 120 m leaves a bare
            // rim, where (-115, -115) is read below.
            f.Minimap.BakeSettings = f.Minimap.BakeSettings with { Area = new MapArea(-120f, -120f, 120f, 120f) };
            // The planter is added after the block and fills heights 0 to 2 m under a roof at 12
            // m, so drawing by order alone, without regard to height, would let its blue show
            // through.
            MinimapFixture.Solid("Planter", MinimapFixture.BlockCentre with { Y = 1f }, new Vector3(6f, 2f, 6f), planterColour);
        });
        street.Step();

        var map = street.Minimap.Map!;
        var palette = street.Minimap.BakeSettings.Palette;
        Assert.Equal(palette.Background, map.ColorAt(new Vector3(-115f, 0f, -115f), palette), ColourComparer.Instance);
        var roof = map.ColorAt(MinimapFixture.BlockCentre, palette);
        Assert.True(ColourComparer.Near(roof, palette.Building, 0.12f), $"the roof over the planter is {roof}");
    }

    /// <summary>
    /// Each type is tried alone, since any one of them on an object must be enough to keep it off
    /// the map.
    /// </summary>
    [Theory]
    [InlineData(typeof(Rigidbody))]
    [InlineData(typeof(CharacterController))]
    [InlineData(typeof(NavMeshAgent))]
    [InlineData(typeof(Animator))]
    [InlineData(typeof(MinimapItem))]
    public void ThingsThatMoveAreLeftOffTheMap(Type moving)
    {
        using var street = MinimapFixture.Start(_ =>
        {
            var bus = new GameObject("Bus");
            bus.Transform.Position = new Vector3(0f, 0f, -20f);
            // The moving component sits on the parent while the renderer is on its child, so the
            // check has to look up the hierarchy, not just at the drawn object.
            bus.AddComponent(moving);
            var body = MinimapFixture.Solid("Body", new Vector3(0f, 2f, -20f), new Vector3(3f, 4f, 10f), Color.Yellow);
            body.Transform.SetParent(bus.Transform);
        });
        street.Step();

        var palette = street.Minimap.BakeSettings.Palette;
        var colour = street.Minimap.Map!.ColorAt(new Vector3(0f, 0f, -20f), palette);
        Assert.True(ColourComparer.Near(colour, MinimapFixture.RoadColour, 0.05f), $"the road under the bus is {colour}");
    }

    [Fact]
    public void SettingTheCameraCullingMaskRebakesWithOnlyThoseLayers()
    {
        // The crane stands on the grass on layer 9, and the first assertion shows that it is drawn
        // until the mask is changed.
        using var street = MinimapFixture.Start(_ => MinimapFixture.Solid("Crane", new Vector3(-50f, 10f, -50f), new Vector3(6f, 20f, 6f), Color.Grey).Layer = 9);
        street.Step();
        var palette = street.Minimap.BakeSettings.Palette;
        var crane = new Vector3(-50f, 0f, -50f);
        Assert.True(ColourComparer.Near(street.Minimap.Map!.ColorAt(crane, palette), palette.Building, 0.12f));

        // Mask 1 has only bit 0 set, so layer 9 drops out while the street's own solids, left on
        // the default layer, stay.
        street.Rig.Camera.Camera!.CullingMask = 1;
        street.Step();
        Assert.Equal(1, street.Minimap.Map!.LayerMask);
        Assert.True(ColourComparer.Near(street.Minimap.Map.ColorAt(crane, palette), MinimapFixture.GrassColour, 0.05f));
    }

    [Fact]
    public void ACullingMaskThatLeavesOnlyCharactersOutKeepsTheBakedMap()
    {
        // Layer 8 holds just the hero here, so taking it out of the mask changes nothing that the
        // map draws.
        using var street = MinimapFixture.Start(f => f.Hero.Layer = 8);
        street.Step();
        var texture = street.Minimap.Map!.Texture;

        street.Rig.Camera.Camera!.CullingMask = 1;
        street.Step();
        Assert.Equal(1, street.Minimap.Map!.LayerMask);
        // The same texture instance means nothing was baked again, even though the map reports the
        // new mask.
        Assert.Same(texture, street.Minimap.Map.Texture);
    }

    [Fact]
    public void GlassStreetFurnitureAndShadowStandInsAreLeftOffTheMap()
    {
        // Each object tests a different reason for being left out: a footprint only 0.9 m wide
        // despite its 5 m height, a transparent material, and a renderer that only casts shadow.
        // They stand 20 m apart along the road, so each reading depends on one of them.
        using var street = MinimapFixture.Start(_ =>
        {
            MinimapFixture.Solid("Bollard", new Vector3(0f, 2.5f, -30f), new Vector3(0.9f, 5f, 0.9f), Color.Yellow);
            MinimapFixture.Solid("Canopy", new Vector3(0f, 4f, -50f), new Vector3(6f, 0.2f, 6f), Color.Yellow).GetComponent<MeshRenderer>()!.Material!.Transparent = true;
            MinimapFixture.Solid("Shadow caster", new Vector3(0f, 6f, -70f), new Vector3(8f, 12f, 8f), Color.Yellow).GetComponent<MeshRenderer>()!.SunShadow = SunShadow.CasterOnly;
        });
        street.Step();

        var map = street.Minimap.Map!;
        var palette = street.Minimap.BakeSettings.Palette;
        Assert.Equal(MinimapFixture.RoadColour, map.ColorAt(new Vector3(0f, 0f, -30f), palette), ColourComparer.Instance);
        Assert.Equal(MinimapFixture.RoadColour, map.ColorAt(new Vector3(0f, 0f, -50f), palette), ColourComparer.Instance);
        Assert.Equal(MinimapFixture.RoadColour, map.ColorAt(new Vector3(0f, 0f, -70f), palette), ColourComparer.Instance);
    }

    [Fact]
    public void TheMinimapCameraNeverDrawsButFollowsTheTargetFromAbove()
    {
        using var street = MinimapFixture.Start(f => f.Hero.Transform.Position = new Vector3(10f, 0f, 20f));
        street.Step();

        var camera = street.Rig.Camera;
        Assert.False(camera.Camera!.Enabled);
        Assert.NotSame(camera.Camera, Camera.Main);
        Assert.Equal(10f, camera.Transform.Position.X, 3);
        Assert.Equal(20f, camera.Transform.Position.Z, 3);
        // A downward component beyond 0.999 keeps the view within about 2.6 degrees of straight
        // down.
        Assert.True(camera.Transform.Forward.Y < -0.999f);
    }
}
