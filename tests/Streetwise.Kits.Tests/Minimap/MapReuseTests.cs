/*
 * Loads one scene twice over the same mesh and material instances and checks whether the second
 * load reuses the baked map texture. The scene's build callback reads captured locals, so the
 * theory can alter one input between the loads, through a local, the mesh's vertices or the roof's
 * material, and the second build picks it up. Sampled colours then confirm that the resulting map
 * shows the block where it now stands.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

/// <summary>A scene loaded again over the same shared meshes keeps the last baked map; anything a bake reads that changed bakes anew.</summary>
[Collection("Engine")]
public sealed class MapReuseTests
{
    /// <summary>
    /// Shares the block centre's height of 6, so the 12 m block rests on the ground in both places;
    /// its footprint here, -50 to -30, does not overlap the one at 20 to 40.
    /// </summary>
    private static readonly Vector3 Elsewhere = new(-40f, 6f, -40f);

    public enum Change
    {
        Nothing,
        BlockMoved,
        MeshEditedInPlace,
        RoofRecoloured,
        FinerMap,
    }

    [Theory]
    [InlineData(Change.Nothing, true)]
    [InlineData(Change.BlockMoved, false)]
    [InlineData(Change.MeshEditedInPlace, false)]
    [InlineData(Change.RoofRecoloured, false)]
    [InlineData(Change.FinerMap, false)]
    public void AReloadKeepsTheMapOnlyWhenNothingItDrawsHasChanged(Change change, bool kept)
    {
        var ground = MeshBuilder.Box(new Vector3(200f, 0.1f, 200f));
        var block = MeshBuilder.Box(MinimapFixture.BlockSize);
        var grass = new Material(MinimapFixture.GrassColour);
        var roof = new Material(new Color(0.6f, 0.3f, 0.25f));
        var blockAt = MinimapFixture.BlockCentre;
        var pixelsPerMetre = 2f;
        var catalogue = new SceneCatalogue().Add("Street", () =>
        {
            Place(ground, grass, new Vector3(0f, -0.05f, 0f));
            Place(block, roof, blockAt);
            var rig = MinimapBuilder.Build();
            rig.Minimap.BakeSettings = rig.Minimap.BakeSettings with { PixelsPerMetre = pixelsPerMetre };
        });
        Log.ToConsole = false;
        using var host = EngineHost.Start(catalogue);
        host.RunFrame(MinimapFixture.Frame);
        var before = Kits.Minimap.Current!.Map!;

        // Kept apart from blockAt because an in-place mesh edit moves the drawn block while its
        // object stays put.
        var standsAt = MinimapFixture.BlockCentre;
        switch (change)
        {
            case Change.BlockMoved:
                blockAt = standsAt = Elsewhere;
                break;
            case Change.MeshEditedInPlace:
                var positions = block.Positions;
                // Shifts the vertices by (-70, 0, -70), so a block placed at (30, 6, 30) is drawn
                // round (-40, 6, -40).
                for (var i = 0; i < positions.Length; i++)
                {
                    positions[i] += Elsewhere - MinimapFixture.BlockCentre;
                }

                block.MarkChanged();
                standsAt = Elsewhere;
                break;
            case Change.RoofRecoloured:
                roof.Color = new Color(0.2f, 0.2f, 0.9f);
                break;
            case Change.FinerMap:
                pixelsPerMetre = 4f;
                break;
        }

        SceneManager.LoadScene("Street");
        host.RunFrame(MinimapFixture.Frame);
        host.RunFrame(MinimapFixture.Frame);
        var after = Kits.Minimap.Current!.Map!;
        var palette = Kits.Minimap.Current.BakeSettings.Palette;
        // The spot that must be bare grass: the old place if the block moved, otherwise Elsewhere.
        var left = standsAt == Elsewhere ? MinimapFixture.BlockCentre : Elsewhere;

        Assert.Equal(kept, ReferenceEquals(before.Texture, after.Texture));
        Assert.Equal(pixelsPerMetre, after.PixelsPerMetre);
        // The palette's building colour is expected even after the roof turns blue.
        Assert.True(ColourComparer.Near(after.ColorAt(standsAt, palette), palette.Building, 0.12f), "the block is not on the map where it stands");
        Assert.True(ColourComparer.Near(after.ColorAt(left, palette), MinimapFixture.GrassColour, 0.05f), "the map shows a block where none stands");
    }

    private static void Place(Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
