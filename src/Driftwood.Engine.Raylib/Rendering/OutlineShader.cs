using System.Numerics;
using Raylib_cs;
using EngineMaterial = Driftwood.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Draws an outline around an object already drawn: the back faces of its hull, pushed out along the normals by a
/// width measured on screen, so the rim keeps its thickness at any distance.
/// </summary>
public sealed unsafe class OutlineShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matModel;
        uniform mat4 matProjection;
        uniform float outlineWidth;

        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec3 viewNormal = normalize(transpose(inverse(mat3(matView * matModel))) * vertexNormal);
            vec2 offset = (matProjection * vec4(viewNormal, 0.0)).xy;
            // Scaling by w undoes the perspective divide: the push is the same number of pixels near and far.
            clip.xy += offset * clip.w * outlineWidth;
            gl_Position = clip;
        }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 outlineColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = outlineColor;
        }
        """;

    /// <summary>Turns the width property into the push in device units: the default 0.005 gives about three pixels at 720 lines.</summary>
    private const float WidthToDevice = 2f;

    private readonly Shader shader;
    private readonly int width, color;
    private RlMaterial material;

    public OutlineShader()
    {
        shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Locs == null) throw new InvalidOperationException("The outline shader did not compile; see the log above.");
        width = Rl.GetShaderLocation(shader, "outlineWidth");
        color = Rl.GetShaderLocation(shader, "outlineColor");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(RlMesh hull, EngineMaterial look, Matrix4x4 glModel)
    {
        var c = Engine.Rendering.OutlineMaterial.OutlineColor(look);
        Rl.SetShaderValue(shader, width, Engine.Rendering.OutlineMaterial.Width(look) * WidthToDevice, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Rlgl.SetCullFace(GlCull.EngineFrontFaces);
        Rl.DrawMesh(hull, material, glModel);
        Rlgl.SetCullFace(GlCull.EngineBackFaces);
    }

    public void Dispose()
    {
        Rl.UnloadShader(shader);
        Rl.MemFree(material.Maps);
    }
}
