using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Streetwise.Desktop;

/// <summary>One compiled form of the lit shader, its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogRange;
    private readonly int fogColor;
    private readonly int emission;
    private readonly int unlit;
    private readonly int atlasCell;
    private readonly int atlasBorder;
    private readonly int unlitTile;
    private readonly int atlasTile;
    private readonly int worldToShadow;
    private Vector3 lastEmission = new(-1f);
    private float lastUnlit = -1f;
    private Engine.TextureAtlas? lastAtlas;

    public LitProgram(LitForm form, bool shadowed = false)
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.VertexFor(form, shadowed), LitShaderSource.FragmentFor(form, shadowed));
        if (form == LitForm.Instanced)
        {
            // Raylib 5.5 sends instance transforms to the attribute at the model-matrix location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        atlasCell = Raylib.GetShaderLocation(Shader, "atlasCell");
        atlasBorder = Raylib.GetShaderLocation(Shader, "atlasBorder");
        unlitTile = Raylib.GetShaderLocation(Shader, "unlitTile");
        atlasTile = Raylib.GetShaderLocation(Shader, "atlasTile");
        worldToShadow = Raylib.GetShaderLocation(Shader, "worldToShadow");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        WhiteTextureId = Material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
    }

    public Shader Shader { get; }

    public RlMaterial Material;

    public uint WhiteTextureId { get; }

    /// <summary>False when compiling failed and raylib fell back to its own plain shader.</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The light, fog and eye position of one camera's pass.</summary>
    public void SetPass(in LightingState lighting, Vector3 eye)
    {
        Set(sunDirection, lighting.SunDirection);
        Set(sunColor, lighting.SunColor);
        Set(ambientColor, lighting.Ambient);
        Set(viewPosition, eye);
        Raylib.SetShaderValue(Shader, fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        Set(fogColor, lighting.FogColor);
    }

    /// <summary>The sun's shadow map this pass's surfaces read (the shadowed forms only).</summary>
    public void SetShadows(ShadowMap map)
    {
        Raylib.SetShaderValueMatrix(Shader, worldToShadow, RaylibConvert.ToRaylib(map.WorldToMap));
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
    }

    /// <summary>The colour far things fade to; additive particles fade to black, as light lost in the haze adds nothing.</summary>
    public void SetFogColour(Vector3 colour) => Set(fogColor, colour);

    /// <summary>The parts of a surface a batch shares: its texture, its glow and whether light touches it.</summary>
    public void SetSurface(Raylib_cs.Texture2D texture, Vector3 glow, bool isUnlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (glow != lastEmission)
        {
            Set(emission, glow);
            lastEmission = glow;
        }

        var u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            Raylib.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
            lastUnlit = u;
        }
    }

    /// <summary>The layout of the atlas the next draws read their tiles from (the atlas form only).</summary>
    public void SetAtlas(Engine.TextureAtlas atlas)
    {
        if (ReferenceEquals(atlas, lastAtlas))
        {
            return;
        }

        lastAtlas = atlas;
        var size = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        Set(atlasCell, new Vector3(new Vector2(atlas.CellPixels) / size, atlas.Columns));
        Raylib.SetShaderValue(Shader, atlasBorder, new Vector2(atlas.Border) / size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlitTile, (float)atlas.UnlitTile, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, atlasTile, new Vector4(new Vector2(atlas.TilePixels) / size, size.X, size.Y), ShaderUniformDataType.Vec4);
    }

    /// <summary>The colour a single draw multiplies in (instanced draws carry theirs per instance).</summary>
    public void SetColour(Engine.Color colour) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(colour);

    public void Dispose()
    {
        // Unloading the material frees its shader and any texture still in its maps; the textures are the caches' to free.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = WhiteTextureId;
        Material.Maps[(int)MaterialMapIndex.Metalness].Texture.Id = 0;
        Raylib.UnloadMaterial(Material);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
