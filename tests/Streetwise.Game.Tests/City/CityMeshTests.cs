/*
 * Checks the meshes the city is drawn from, working up from single shapes written by MeshWriter to
 * the chunks and views of CityMeshes.Default. The small tests build a mesh from scratch and
 * inspect its vertices, texture places and triangle winding. The larger ones read the default city
 * and hold it to vertex budgets, or match buildings and containers to the chunk that should draw
 * them. Texture coordinates carry both a tile and a place on it, which TextureAtlas.Decode takes
 * apart.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.City;

public sealed class CityMeshTests
{
    /// <summary>A chunk is a hundred and fifty metres square and one draw; a street view sees a handful of them.</summary>
    private const int ChunkVertexBudget = 14000;

    // Whole chunks are culled, so a view sends some vertices it cannot see: the price of one draw a chunk.
    private const int StreetViewVertexBudget = 52000;

    [Fact]
    public void AWriterStartsANewMeshBeforeAShapeWouldPassSixteenBitIndices()
    {
        var writer = new MeshWriter();
        const int boxes = 4000;
        for (var i = 0; i < boxes; i++)
        {
            writer.Box(new Vector3(i, 0f, 0f), new Vector3(i + 0.5f, 1f, 0.5f), Color.White);
        }

        var meshes = writer.Build("boxes");

        // The 4,000 boxes come to 80,000 vertices at 20 a box, more than sixteen-bit indices can
        // address in one mesh, so a second is needed.
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // A whole multiple of 20 shows that no box was split between two meshes.
        Assert.All(meshes, m => Assert.Equal(0, m.VertexCount % 20));
        Assert.Equal(boxes * 20, meshes.Sum(m => m.VertexCount));
        Assert.Equal(["boxes", "boxes#2"], meshes.Select(m => m.Name));
    }

    [Theory]
    [InlineData(-37.25f, -35.5f)]
    [InlineData(0.75f, 3f)]
    [InlineData(120.5f, 121.25f)]
    public void ATiledFaceKeepsItsTileAndItsStripesWhereverItLies(float low, float high)
    {
        var writer = new MeshWriter().Tiled(CityAtlas.Stripe);
        writer.Flat(new GroundRect(0f, 0f, 4f, 1f), 0f, Color.White, alongX: true, low, high);
        var mesh = writer.Build("stripe")[0];

        var places = mesh.Uvs!.Select(TextureAtlas.Decode).ToList();
        Assert.All(places, p => Assert.Equal(CityAtlas.Stripe, p.Tile));
        // For low -37.25 and high -35.5 the places run from 0.75, the height of low above -38, to
        // 0.75 + 1.75 = 2.5, inside the limit of 2.75. Keeping the fraction holds the stripes in
        // step with the world position while the numbers stay small.
        Assert.All(places, p => Assert.InRange(p.Place.X, 0f, high - low + 1f));
        var shown = places.Select(p => p.Place.X).OrderBy(u => u).ToList();
        Assert.Equal(high - low, shown[^1] - shown[0], 3);
        Assert.Equal(low - MathF.Floor(low), shown[0], 3);
    }

    [Fact]
    public void FacesLookTheWayTheyAreMeantTo()
    {
        var writer = new MeshWriter();
        writer.Box(Vector3.Zero, Vector3.One, Color.White, underside: true);
        writer.Disc(new Vector3(5f, 0f, 0f), 1f, 8, Color.White, Color.Clear);
        var mesh = writer.Build("shapes")[0];

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The triangle's centre less a point behind its face gives the outward direction. The
            // box spans 0 to 1 in X and the disc 4 to 6, so X above 2 tells them apart; the disc
            // is flat, so its point lies one below it, which requires the disc to face up.
            var outward = (a + b + c) / 3f - (a.X > 2f ? new Vector3(5f, -1f, 0f) : new Vector3(0.5f));
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0.99f, $"triangle {t / 3} has its normal the wrong way");
        }
    }

    [Fact]
    public void ChunksStayInsideTheirVertexBudgetAndCoverEveryBuilding()
    {
        var meshes = CityMeshes.Default;

        Assert.Equal(CityMeshes.ChunksPerSide * CityMeshes.ChunksPerSide, meshes.Chunks.Count);
        Assert.All(meshes.Chunks, c => Assert.True(c.VertexCount <= ChunkVertexBudget, $"chunk {c.Column},{c.Row} has {c.VertexCount} vertices"));
        Assert.All(meshes.Chunks.SelectMany(c => c.Parts), p => Assert.True(p.Mesh.VertexCount is > 0 and <= Mesh.MaxVertices));
        Assert.All(meshes.Chunks.SelectMany(c => c.Parts), p => Assert.Same(meshes.ChunkMaterial, p.Material));
        foreach (var building in meshes.Layout.Buildings)
        {
            var (column, row) = CityMeshes.ChunkAt(building.Footprint.Center());
            // A building is looked for in the chunk its footprint's centre falls in; Single throws
            // unless exactly one chunk has those coordinates.
            var chunk = meshes.Chunks.Single(c => c.Column == column && c.Row == row);
            var tile = meshes.Tiles.Facade(building.Look);
            Assert.Contains(chunk.Parts, p => p.Mesh.Bounds.Contains(building.Footprint.Center(building.Height)) && p.Mesh.Uvs!.Any(uv => TextureAtlas.Decode(uv).Tile == tile));
        }
    }

    [Fact]
    public void AStreetViewSendsTheRendererFewerVerticesThanTheBudget()
    {
        var meshes = CityMeshes.Default;
        foreach (var (name, eye, rotation) in CityViews.Street(meshes.Layout, perDistrict: 4))
        {
            var vertices = meshes.VerticesInView(CityViews.ViewProjection(eye, rotation, CityLighting.FogEnd));
            Assert.True(vertices <= StreetViewVertexBudget, $"the view {name} sees {vertices} vertices");
        }
    }

    [Theory]
    [InlineData(WindowPattern.Sash)]
    [InlineData(WindowPattern.Punched)]
    [InlineData(WindowPattern.Ribbon)]
    [InlineData(WindowPattern.Curtain)]
    [InlineData(WindowPattern.House)]
    [InlineData(WindowPattern.Warehouse)]
    public void OnlyLitWindowsGlowAndTheyGlowInTheLightsColour(WindowPattern pattern)
    {
        // First throws if no style uses the pattern, so a pattern that drops out of the city fails
        // here.
        var look = CityPlan.Styles.SelectMany(s => s.Looks).First(l => l.Windows == pattern);
        var tile = FacadeTextures.Tile(look);
        var glowing = 0;
        for (var y = 0; y < tile.Height; y++)
        {
            for (var x = 0; x < tile.Width; x++)
            {
                var texel = tile.GetPixel(x, y);
                // Alpha below 1 marks a texel as glowing; full alpha is plain surface.
                if (texel.A < 1f)
                {
                    glowing++;
                    Assert.True(texel.R > 0.95f && texel.B < texel.R * 0.7f, $"{pattern}: a glowing texel at ({x}, {y}) is {texel}, not a warm light");
                }
            }
        }

        // At least one texel must glow, or the colour check in the loop would pass without testing
        // anything.
        Assert.InRange(glowing, 1, tile.Width * tile.Height / 2);
    }

    [Fact]
    public void ContainersWearCorrugatedSteelInTheirOwnColour()
    {
        var meshes = CityMeshes.Default;
        var containers = meshes.Layout.Boxes.Where(b => b.Finish == BoxFinish.Corrugated).ToList();
        Assert.NotEmpty(containers);
        var box = containers[0];
        var (column, row) = CityMeshes.ChunkAt(box.Center);
        var chunk = meshes.Chunks.Single(c => c.Column == column && c.Row == row);
        // Takes the vertices with the corrugated tile no farther from the box's centre than half
        // its diagonal plus 0.01. A box of 3 by 4 by 12 has a diagonal of 13, so its corners lie
        // at 6.5 and pass under 6.51.
        var corrugated = chunk.Parts.SelectMany(p => Enumerable.Range(0, p.Mesh.VertexCount).Select(i => (p.Mesh.Positions[i], p.Mesh.Uvs![i], p.Mesh.Colors![i])))
            .Where(v => TextureAtlas.Decode(v.Item2).Tile == CityAtlas.Corrugated && Vector3.Distance(v.Item1, box.Center) <= box.Size.Length() * 0.5f + 0.01f)
            .ToList();

        Assert.NotEmpty(corrugated);
        Assert.All(corrugated, v => Assert.Equal(box.Colour, v.Item3));
    }
}
