using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

/// <summary>Models of one look share their baked meshes across builds; any other look, or size, is baked in its own colours.</summary>
[Collection("Engine")]
public sealed class ModelMeshTests
{
    private static readonly Color Green = new(0.1f, 0.8f, 0.2f);

    [Fact]
    public void ModelsOfOneLookShareTheirMeshesAndAnotherLookIsBakedInItsOwnColours()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("Street", () => { }));

        var first = Meshes(CharacterModelBuilder.Build("First", null, CharacterLook.Thug));
        var again = Meshes(CharacterModelBuilder.Build("Again", null, CharacterLook.Thug));
        var shirted = Meshes(CharacterModelBuilder.Build("Shirted", null, CharacterLook.Thug with { Shirt = Green }));
        var taller = Meshes(CharacterModelBuilder.Build("Taller", null, CharacterLook.Thug, height: 2f));

        Assert.Equal(first, again);
        // Shows that the plain look has no green of its own, so green found in the shirted model
        // must come from the changed shirt.
        Assert.DoesNotContain(first, Wears);
        Assert.Contains(shirted, m => Wears(m) && !first.Contains(m));
        // Height alone must keep a model from sharing any mesh: the size is baked into the
        // vertices, as the bounds check confirms.
        Assert.Empty(taller.Intersect(first));
        Assert.True(taller.Max(m => m.Bounds.Max.Y) > first.Max(m => m.Bounds.Max.Y), "the taller model's meshes are not taller");
    }

    // A left and a right limb of one shape are one mesh, so a crowd's legs go to the GPU in one instanced call, not two.
    [Theory]
    [InlineData(RigPart.UpperArmL, RigPart.UpperArmR)]
    [InlineData(RigPart.LowerArmL, RigPart.LowerArmR)]
    [InlineData(RigPart.UpperLegL, RigPart.UpperLegR)]
    [InlineData(RigPart.LowerLegL, RigPart.LowerLegR)]
    public void LeftAndRightLimbsShareTheirSuitMesh(RigPart left, RigPart right)
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("Street", () => { }));

        var model = CharacterModelBuilder.Build("Limbs", null, CharacterLook.Hero);

        var leftMesh = SuitMesh(model, left);
        Assert.NotNull(leftMesh);
        Assert.Same(leftMesh, SuitMesh(model, right));
    }

    // A street draws a dozen people at once under a software renderer that pays for every vertex:
    // the small round parts (ears, hands, toes) are not baked as finely as a head.
    [Fact]
    public void APersonStaysWithinItsVertexBudget()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("Street", () => { }));

        var model = CharacterModelBuilder.Build("Budget", null, CharacterLook.Hero);
        var renderers = model.GameObject.GetComponentsInChildren<MeshRenderer>();
        var head = model.Rig!.Head!.GetComponent<MeshRenderer>()!.Mesh!.VertexCount;
        var whole = renderers.Sum(r => r.Mesh!.VertexCount);

        Assert.True(head <= 800, $"the head has {head} vertices");
        Assert.True(whole <= 2700, $"the person has {whole} vertices");
    }

    private static Mesh? SuitMesh(CharacterModel model, RigPart part) => model.Rig!.Part(part)!.GetComponent<MeshRenderer>()?.Mesh;

    private static List<Mesh> Meshes(CharacterModel model) => [.. model.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!)];

    /// <summary>
    /// A mesh without vertex colours counts as not wearing the green.
    /// </summary>
    private static bool Wears(Mesh mesh) => mesh.Colors is { } colours && colours.Contains(Green);
}
