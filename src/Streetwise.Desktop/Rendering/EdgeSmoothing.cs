using System.Numerics;
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>
/// Anti-aliasing as a pass over the finished picture: the screen's cameras draw into a picture of
/// the window's size, which is then copied to the window through a shader that finds edges by the
/// change of brightness and blends along them. Under the software renderer this costs far less
/// than multisampling, which multiplies every pixel's depth and colour work; flat areas (sky,
/// walls) leave the shader after five reads.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float nw = luma(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb);
            float ne = luma(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb);
            float sw = luma(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb);
            float se = luma(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
            float m = luma(middle);
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            if (highest - lowest < max(0.05, highest * 0.12))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }

            // Across the edge is the way brightness changes; blend along it, reaching further the sharper the edge.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float farLuma = luma(far);
            finalColor = vec4(farLuma < lowest || farLuma > highest ? near : far, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texel;
    private RenderTexture2D picture;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>False when the shader did not compile; the cameras then draw straight to the window.</summary>
    public bool IsValid => shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The picture the screen's cameras draw into this frame, made anew when the window's size changes.</summary>
    public RenderTexture2D Picture(int width, int height)
    {
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0)
            {
                Raylib.UnloadRenderTexture(picture);
            }

            picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        }

        return picture;
    }

    /// <summary>Copies the picture to the window, smoothing its edges.</summary>
    public void Present()
    {
        var (width, height) = (picture.Texture.Width, picture.Texture.Height);
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);

        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        Raylib.UnloadShader(shader);
    }
}
