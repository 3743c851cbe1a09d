namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The one world shader. Light is worked out per vertex (software GL pays per pixel), fog per pixel so that
/// big flat triangles such as the sea still fade with distance.
/// </summary>
public static class LitShaderSource
{
    /// <summary>The vertex stage, taking its model matrix per instance or from the draw.</summary>
    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + VertexBody;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform float unlit;
        out vec3 fragPosition;
        out vec4 fragColor;

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            vec4 albedo = vertexColor * colDiffuse;
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            // Hemispheric ambient: faces turned up catch a little of the sky's colour.
            vec3 ambient = mix(ambientColor * 0.75, mix(ambientColor, skyColor, 0.25), 0.5 + 0.5 * n.y);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(mix(albedo.rgb * light, albedo.rgb, unlit), albedo.a);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        // start, end, density, strength (0 when fog is off or the material is unlit)
        uniform vec4 fogParams;
        out vec4 finalColor;

        void main()
        {
            float d = distance(fragPosition, viewPosition);
            float linear = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float visible = mix(1.0, linear * exp(-fogParams.z * d), fogParams.w);
            finalColor = vec4(mix(fogColor, fragColor.rgb, visible), fragColor.a);
        }
        """;
}
