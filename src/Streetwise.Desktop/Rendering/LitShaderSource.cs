namespace Streetwise.Desktop;

/// <summary>
/// The world's one shader, GLSL 330. Lighting is worked out per vertex: the software renderer runs
/// vertex work on one thread but fills pixels on many, so the fragment stage stays small. Fog is per
/// pixel, though: a street or a facade is a few big triangles whose corners lie far off, and fog
/// blended between corners would whiten the road at the camera's feet. The instanced form takes
/// each instance's transform from an attribute, with its colour riding in the matrix's unused
/// bottom row.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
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
            vec3 light = mix(ambientColor * sky + sunColor * sun, vec3(1.0), unlit);
            vec4 base = vertexColor * tint;
            fragColor = vec4(base.rgb * light + emission, base.a);
            fragTexCoord = vertexTexCoord;
            fragPosition = world.xyz;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(colour.rgb, fogColor, fog), colour.a);
        }
        """;

    public static string VertexFor(bool instanced) => (instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + Vertex;
}
