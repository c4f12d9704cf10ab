/*
 * Checks the geometry and textures the city is drawn with. The first two tests feed shapes to a
 * MeshWriter and inspect how it splits and winds them. The next two hold the finished default city
 * to vertex budgets, per chunk and per street view. The last compares the lit-window textures with
 * the wall textures they are laid over, pixel by pixel.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.City;

public sealed class CityMeshTests
{
    /// <summary>A chunk is a hundred metres square; a street view sees a dozen of them at most.</summary>
    private const int ChunkVertexBudget = 6000;
    private const int StreetViewVertexBudget = 45000;

    [Fact]
    public void AWriterStartsANewMeshBeforeAShapeWouldPassSixteenBitIndices()
    {
        var writer = new MeshWriter();
        // A box without an underside has five faces of four vertices, so 4000 boxes need 80,000
        // vertices. Sixteen-bit indices reach 65,536 at most, so one mesh cannot hold them and two
        // can.
        const int boxes = 4000;
        for (var i = 0; i < boxes; i++)
        {
            writer.Box(new Vector3(i, 0f, 0f), new Vector3(i + 0.5f, 1f, 0.5f), Color.White);
        }

        var meshes = writer.Build("boxes");

        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // A count that divides by 20 shows that no box was split between two meshes.
        Assert.All(meshes, m => Assert.Equal(0, m.VertexCount % 20));
        Assert.Equal(boxes * 20, meshes.Sum(m => m.VertexCount));
        Assert.Equal(["boxes", "boxes#2"], meshes.Select(m => m.Name));
    }

    [Fact]
    public void FacesLookTheWayTheyAreMeantTo()
    {
        var writer = new MeshWriter();
        // The underside closes the box, so the test below covers all six faces.
        writer.Box(Vector3.Zero, Vector3.One, Color.White, underside: true);
        writer.Disc(new Vector3(5f, 0f, 0f), 1f, 8, Color.White, Color.Clear);
        var mesh = writer.Build("shapes")[0];

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Outward is measured from a point behind the face. For the box that is its centre,
            // (0.5, 0.5, 0.5). The disc, the only shape with x above 2, is flat, so a point one
            // metre below its centre is used and up counts as outward.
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
        foreach (var building in meshes.Layout.Buildings)
        {
            // A building belongs to the chunk that holds the centre of its footprint, even where
            // its walls cross into the next one.
            var (column, row) = CityMeshes.ChunkAt(building.Footprint.Center());
            var chunk = meshes.Chunks.Single(c => c.Column == column && c.Row == row);
            // The name ties the part to the building's look, and the bounds must reach the middle
            // of its roof, so a mesh of the same look elsewhere in the chunk does not pass.
            Assert.Contains(chunk.Parts, p => p.Material.Texture?.Name == "Facade " + building.Look.Name && p.Mesh.Bounds.Contains(building.Footprint.Center(building.Height)));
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
    public void LitWindowsLieOverTheWallsGlassOnly(WindowPattern pattern)
    {
        // Any look with the pattern will do, but First throws if there is none, so each pattern
        // listed must be used by some style.
        var look = CityPlan.Styles.SelectMany(s => s.Looks).First(l => l.Windows == pattern);
        var wall = FacadeTextures.Wall(look);
        var lit = FacadeTextures.LitWindows(pattern);
        var litPixels = 0;
        for (var y = 0; y < lit.Height; y++)
        {
            for (var x = 0; x < lit.Width; x++)
            {
                // Any alpha above zero counts as lit. The same x and y are then read from the
                // wall, so the two textures must line up pixel for pixel.
                if (lit.GetPixel(x, y).A > 0f)
                {
                    litPixels++;
                    var glass = wall.GetPixel(x, y);
                    // Glass is told from wall by being dark: channels of 0.3, 0.35 and 0.4 add up
                    // to 1.05 and pass, while 0.5, 0.45 and 0.4 add up to 1.35 and fail.
                    Assert.True(glass.R + glass.G + glass.B < 1.2f, $"{pattern}: a lit pixel at ({x}, {y}) lies over the wall, not over glass");
                }
            }
        }

        // An empty texture would pass the loop without a check, so at least one lit pixel is
        // required.
        Assert.InRange(litPixels, 1, lit.Width * lit.Height / 2);
    }
}
