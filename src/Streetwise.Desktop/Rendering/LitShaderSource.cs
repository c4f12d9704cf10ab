/*
 * Builds the GLSL text that LitProgram compiles: a header selects the form through defines, and
 * one vertex body and one fragment body, common to the forms, follow it. The bodies carry no
 * version line, so they are used through VertexFor and FragmentFor. Both stages need the same form
 * and shadowed flag, since the outputs declared under ATLAS and SHADOWED must meet matching
 * inputs. LitProgram finds uniforms and the instance attribute by name, so a rename here has to be
 * made there too.
 */
namespace Streetwise.Desktop;

/// <summary>
/// The world's one shader, GLSL 330. Lighting is worked out per vertex: the software renderer runs
/// vertex work on one thread but fills pixels on many, so the fragment stage stays small. Fog is per
/// pixel, though: a street or a facade is a few big triangles whose corners lie far off, and fog
/// blended between corners would whiten the road at the camera's feet. The instanced form takes
/// each instance's transform from an attribute, with its colour riding in the matrix's unused
/// bottom row. The atlas form reads its tile from the texture coordinates (see TextureAtlas),
/// repeats it inside the tile with gradients taken before the wrap (so a tile's seam does not
/// jump to the smallest mipmap), and lets texels with alpha below one glow in the same opaque pass.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Instanced: the tint is read from the matrix's bottom row, which must then go back to 0, 0,
    /// 0, 1 or the colour would distort the position. Here mvp is applied to the world position;
    /// the other forms apply it to the raw vertex. Atlas: the x texture coordinate holds tile * 256
    /// plus the real coordinate, so that part must stay from 0 to below 256. With 4 columns,
    /// 1280.25 gives tile 5, coordinate 0.25, column 1, row 1. The sky factor runs from 0.64 facing
    /// down to 1 facing up. A glowing value of 1 replaces ambient and sun light with white.
    /// </summary>
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #else
        #ifdef ATLAS
        uniform vec3 atlasCell;
        uniform vec2 atlasBorder;
        uniform float unlitTile;
        flat out vec2 fragTileOrigin;
        #endif
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #endif
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        #ifdef SHADOWED
        uniform mat4 worldToShadow;
        out vec3 fragSun;
        out vec3 fragShadow;
        #endif

        out vec4 fragColor;
        out vec2 fragTexCoord;
        out vec3 fragPosition;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            vec4 tint = colDiffuse;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            // Skyward faces catch a little more of the ambient light than walls and undersides.
            float sky = 0.82 + 0.18 * normal.y;
            float sun = max(dot(normal, -sunDirection), 0.0);
            float glowing = unlit;
            fragTexCoord = vertexTexCoord;
        #ifdef ATLAS
            float tile = floor(vertexTexCoord.x / 256.0);
            fragTexCoord.x -= tile * 256.0;
            fragTileOrigin = vec2(mod(tile, atlasCell.z), floor(tile / atlasCell.z)) * atlasCell.xy + atlasBorder;
            glowing = max(glowing, 1.0 - step(0.5, abs(tile - unlitTile)));
        #endif
            vec4 base = vertexColor * tint;
        #ifdef SHADOWED
            // The sun's share goes apart, for the pixel to take away where the map says it is shaded.
            fragColor = vec4(base.rgb * mix(ambientColor * sky, vec3(1.0), glowing) + emission, base.a);
            fragSun = base.rgb * sunColor * (sun * (1.0 - glowing));
            fragShadow = (worldToShadow * world).xyz;
        #else
            vec3 light = mix(ambientColor * sky + sunColor * sun, vec3(1.0), glowing);
            fragColor = vec4(base.rgb * light + emission, base.a);
        #endif
            fragPosition = world.xyz;
        }
        """;

    /// <summary>
    /// The shadow map is read through texture1, the metalness slot SetShadows fills. A stored depth
    /// at or beyond the pixel's own, less 0.0002 so that a surface does not shade itself, counts as
    /// lit. On a 1000-texel map, coordinate 0.5 lands at 499.5, halfway between two texels, so each
    /// weighs half. From 0.85 of the way to the rim the result rises to fully lit. In the atlas a
    /// span of 64 texels scales the gradients by 0.25. Fog starts at distance fogRange.x and grows
    /// by fogRange.y per unit: with 50 and 0.01, it is half at 100.
    /// </summary>
    public const string Fragment = """
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        #ifdef ATLAS
        flat in vec2 fragTileOrigin;
        uniform vec4 atlasTile;
        #endif
        #ifdef SHADOWED
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2D texture1;
        const float shadowSize = SHADOW_SIZE;

        // How much sun reaches the pixel: four depths round it compared and blended by where the
        // pixel falls between them, so an edge is a soft ramp one texel wide; it fades out towards
        // the map's rim, past which nothing is known.
        float sunlit()
        {
            // Faces turned from the sun, and what lies outside the map, need no reads.
            vec2 rim = abs(fragShadow.xy * 2.0 - 1.0);
            if (dot(fragSun, fragSun) < 1e-6 || max(rim.x, rim.y) > 1.0)
            {
                return 1.0;
            }

            vec2 at = fragShadow.xy * shadowSize - 0.5;
            vec2 between = fract(at);
            vec2 corner = (floor(at) + 0.5) / shadowSize;
            float step1 = 1.0 / shadowSize;
            float depth = fragShadow.z - 0.0002;
            float a = step(depth, texture(texture1, corner).r);
            float b = step(depth, texture(texture1, corner + vec2(step1, 0.0)).r);
            float c = step(depth, texture(texture1, corner + vec2(0.0, step1)).r);
            float d = step(depth, texture(texture1, corner + vec2(step1, step1)).r);
            float lit = mix(mix(a, b, between.x), mix(c, d, between.x), between.y);
            return max(lit, smoothstep(0.85, 1.0, max(rim.x, rim.y)));
        }
        #endif
        out vec4 finalColor;

        void main()
        {
        #ifdef SHADOWED
            vec3 light = fragColor.rgb + fragSun * sunlit();
        #else
            vec3 light = fragColor.rgb;
        #endif
        #ifdef ATLAS
            // atlasTile: a tile's size in atlas coordinates, then the atlas's size in texels; a pixel
            // may span at most sixteen texels, past which filtering would reach the next tile.
            vec2 dx = dFdx(fragTexCoord) * atlasTile.xy;
            vec2 dy = dFdy(fragTexCoord) * atlasTile.xy;
            float span = max(length(dx * atlasTile.zw), length(dy * atlasTile.zw));
            float narrow = min(1.0, 16.0 / max(span, 1e-6));
            vec4 texel = textureGrad(texture0, fragTileOrigin + fract(fragTexCoord) * atlasTile.xy, dx * narrow, dy * narrow);
            vec4 colour = vec4(mix(texel.rgb * light, texel.rgb, 1.0 - texel.a), fragColor.a);
        #else
            vec4 colour = texture(texture0, fragTexCoord) * vec4(light, fragColor.a);
        #endif
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(colour.rgb, fogColor, fog), colour.a);
        }
        """;

    /// <summary>
    /// The header goes in front because GLSL wants the version line before any other code, and the
    /// defines must be set before the body tests them.
    /// </summary>
    public static string VertexFor(LitForm form, bool shadowed) => Header(form, shadowed) + Vertex;

    public static string FragmentFor(LitForm form, bool shadowed) => Header(form, shadowed) + Fragment;

    /// <summary>
    /// Defines at most one of INSTANCED and ATLAS, which the vertex body relies on: its atlas
    /// declarations sit in the branch without INSTANCED.
    /// </summary>
    private static string Header(LitForm form, bool shadowed)
    {
        // Single takes the default arm and needs no define; a new form without its own arm would
        // compile as Single.
        var header = form switch
        {
            LitForm.Instanced => "#version 330\n#define INSTANCED\n",
            LitForm.Atlas => "#version 330\n#define ATLAS\n",
            _ => "#version 330\n",
        };
        // The map's size is written into the source as a float literal, so a size of 1000 becomes
        // 1000.0. Taking it from ShadowMap keeps the shader's one-texel steps in line with that
        // constant.
        return shadowed ? header + $"#define SHADOWED\n#define SHADOW_SIZE {ShadowMap.Size}.0\n" : header;
    }
}
