using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Streetwise.Desktop;

/// <summary>
/// The depth-only shader casters are drawn into the shadow map with: a position and nothing else.
/// Its instance transform sits at the lit shader's location: raylib leaves an instanced draw's
/// attribute set up on the mesh, and a shared rig mesh drawn with both must find it where both read it.
/// </summary>
internal sealed unsafe class ShadowProgram : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public ShadowProgram(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory((instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + Vertex, Fragment);
        if (instanced)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public RlMaterial Material;

    public bool IsValid => Material.Shader.Id != Rlgl.GetShaderIdDefault();

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
