/*
 * Checks which MeshRenderers RenderWorld lists for drawing as objects are disabled, deactivated,
 * destroyed, copied or left over from an earlier engine. RenderWorld, Camera.Main and
 * RenderSettings are static, so each test starts its own engine through EngineFixture and disposes
 * it at the end.
 */
namespace Streetwise.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderRegistryTests
{
    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawn()
    {
        using var engine = EngineFixture.Start();
        var shown = Renderer("shown");
        var off = Renderer("off");
        var hidden = Renderer("hidden");
        var parent = new GameObject("parent");
        var child = Renderer("child");
        child.Transform.SetParent(parent.Transform);

        off.Enabled = false;
        hidden.GameObject.SetActive(false);
        parent.SetActive(false);

        // The three others are each kept out by a different cause: their own flag, their object,
        // or an inactive parent.
        Assert.Equal([shown], RenderWorld.MeshRenderers);

        off.Enabled = true;
        parent.SetActive(true);
        // The hidden object was not reactivated, so it stays out. Names are sorted because the
        // list's order is not part of what is checked.
        Assert.Equal(["child", "off", "shown"], RenderWorld.MeshRenderers.Select(r => r.Name).Order());
    }

    [Fact]
    public void Removing_any_renderer_keeps_the_others_drawn()
    {
        using var engine = EngineFixture.Start();
        var all = Enumerable.Range(0, 6).Select(i => Renderer($"r{i}")).ToList();

        // Renderers leave from the start, middle and end of the list, and one comes back, so
        // entries that move have to keep their bookkeeping right.
        all[1].Enabled = false;
        EngineObject.Destroy(all[4].GameObject);
        all[0].GameObject.SetActive(false);
        engine.Step();
        all[5].Enabled = false;
        all[1].Enabled = true;

        Assert.Equal(["r1", "r2", "r3"], RenderWorld.MeshRenderers.Select(r => r.Name).Order());
        // RegistryIndex must match the renderer's present position, or a later removal by index
        // would hit another entry.
        Assert.All(RenderWorld.MeshRenderers, r => Assert.Same(r, RenderWorld.MeshRenderers[r.RegistryIndex]));
    }

    [Fact]
    public void A_new_host_starts_with_nothing_to_draw_and_default_lighting()
    {
        using (EngineFixture.Start())
        {
            Renderer("left over");
            new GameObject("eye").AddComponent<Camera>();
            RenderSettings.FogEnd = 5f;
        }

        using var engine = EngineFixture.Start();

        Assert.Empty(RenderWorld.MeshRenderers);
        Assert.Empty(RenderWorld.Cameras);
        Assert.Null(Camera.Main);
        // Only the leftover value is ruled out, so the default fog distance can change without
        // breaking this test.
        Assert.NotEqual(5f, RenderSettings.FogEnd);
    }

    [Fact]
    public void Copies_of_a_renderer_are_drawn_on_their_own()
    {
        using var engine = EngineFixture.Start();
        var template = Renderer("lamp");

        var copy = EngineObject.Instantiate(template.GameObject, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        template.Enabled = false;

        var drawn = Assert.Single(RenderWorld.MeshRenderers);
        Assert.Same(copy.GetComponent<MeshRenderer>(), drawn);
        // The copy has its own place in the list but shares the template's mesh instance.
        Assert.Same(template.Mesh, drawn.Mesh);
    }

    private static MeshRenderer Renderer(string name)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(System.Numerics.Vector3.One);
        renderer.Material = new Material(Color.Grey);
        return renderer;
    }
}
