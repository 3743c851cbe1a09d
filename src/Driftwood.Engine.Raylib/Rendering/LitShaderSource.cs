namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The one world shader, always instanced: each instance brings its model matrix and its normal matrix, so no
/// vertex inverts a matrix. Light is worked out per vertex (software GL pays per pixel), fog per pixel so that big
/// flat triangles such as the sea still fade with distance.
/// </summary>
public static class LitShaderSource
{
    /// <summary>First of the attribute locations the instance data takes: four for the model matrix, three for the normal matrix.</summary>
    public const int ModelLocation = 9;
    public const int NormalLocation = 13;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 9) in mat4 instanceModel;
        layout(location = 13) in mat3 instanceNormal;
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
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            fragPosition = world.xyz;
            vec4 albedo = vertexColor * colDiffuse;
            vec3 n = normalize(instanceNormal * vertexNormal);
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
