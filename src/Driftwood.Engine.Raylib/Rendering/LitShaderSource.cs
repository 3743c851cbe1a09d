namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The one world shader, always instanced: each instance brings its model matrix and its normal matrix, so no
/// vertex inverts a matrix. Light is worked out per vertex (software GL pays per pixel), fog per pixel so that big
/// flat triangles such as the sea still fade with distance. Point lights fall off as (1 − d²/r²)², reaching 0 at
/// their range, so no light needs a cut-off test. It is built eight ways: with point lights (POINT_LIGHTS) only for
/// draws some light reaches, with a texture (TEXTURED) only for textured looks, and with screen-door dithering
/// (DITHERED) only for things cross-fading, so a plain draw by day pays for none of them.
/// </summary>
public static class LitShaderSource
{
    /// <summary>First of the attribute locations the instance data takes: four for the model matrix, three for the normal matrix.</summary>
    public const int ModelLocation = 9;
    public const int NormalLocation = 13;

    /// <summary>Point lights the shader takes at once.</summary>
    public const int MaxPointLights = 8;

    public static string Vertex(bool textured, bool pointLit, bool dithered) => Variant(VertexSource, textured, pointLit, dithered);

    public static string Fragment(bool textured, bool pointLit, bool dithered) => Variant(FragmentSource, textured, pointLit, dithered);

    private static string Variant(string source, bool textured, bool pointLit, bool dithered) =>
        source.Replace("#version 330\n", "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (pointLit ? "#define POINT_LIGHTS\n" : "")
            + (dithered ? "#define DITHERED\n" : ""), StringComparison.Ordinal);

    private const string VertexSource = """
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
        uniform vec3 moonDirection;
        uniform vec3 moonColor;
        #ifdef POINT_LIGHTS
        uniform vec3 pointPosition[8];
        // colour times intensity, and 1 / range²
        uniform vec4 pointColor[8];
        uniform int pointCount;
        #endif
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform float unlit;
        out vec3 fragPosition;
        out vec4 fragColor;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec2 texOffset;
        out vec2 fragTexCoord;
        #endif

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            fragPosition = world.xyz;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord + texOffset;
            #endif
            vec4 albedo = vertexColor * colDiffuse;
            vec3 n = normalize(instanceNormal * vertexNormal);
            // Hemispheric ambient: faces turned up catch a little of the sky's colour.
            vec3 ambient = mix(ambientColor * 0.75, mix(ambientColor, skyColor, 0.25), 0.5 + 0.5 * n.y);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0) + moonColor * max(dot(n, -moonDirection), 0.0);
            #ifdef POINT_LIGHTS
            // A flame adds only what daylight leaves: by day sand under a torch would otherwise burn out to white.
            float room = clamp(1.2 - max(light.r, max(light.g, light.b)), 0.0, 1.0);
            vec3 flames = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - world.xyz;
                float d2 = dot(toLight, toLight);
                float reach = 1.0 - d2 * pointColor[i].w;
                // Most of the world lies out of every torch's reach.
                if (reach <= 0.0) continue;
                // Half wrapped, so ground a torch stands on catches its light even at a grazing angle.
                float facing = 0.5 + 0.5 * dot(n, toLight * inversesqrt(max(d2, 0.0001)));
                flames += pointColor[i].rgb * (reach * reach * facing);
            }
            light += flames * room;
            #endif
            fragColor = vec4(mix(albedo.rgb * light, albedo.rgb, unlit), albedo.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        // start, end, density, strength (0 when fog is off or the material is unlit)
        uniform vec4 fogParams;
        #ifdef DITHERED
        // The cut, and 1 to keep the pixels whose threshold lies below it or 0 to keep the others.
        uniform vec2 fade;
        const int bayer[16] = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);
        #endif
        out vec4 finalColor;

        void main()
        {
            #ifdef DITHERED
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            float threshold = (float(bayer[cell.y * 4 + cell.x]) + 0.5) / 16.0;
            if ((threshold < fade.x) != (fade.y > 0.5)) discard;
            #endif
            float d = distance(fragPosition, viewPosition);
            float linear = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            float visible = mix(1.0, linear * exp(-fogParams.z * d), fogParams.w);
            vec4 color = fragColor;
            #ifdef TEXTURED
            color *= texture(texture0, fragTexCoord);
            #endif
            finalColor = vec4(mix(fogColor, color.rgb, visible), color.a);
        }
        """;
}
