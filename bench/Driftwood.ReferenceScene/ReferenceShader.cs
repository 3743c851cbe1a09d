/*
 * Supplies the GLSL sources that ReferenceWorld compiles into its two shaders. Vertex yields a
 * single or an instanced form, and both pair with the same Fragment. Light is computed per vertex
 * and fog per pixel, so the vertex outputs must keep the names and types of the fragment inputs.
 */
namespace Driftwood.ReferenceScene;

/// <summary>A plain lit and fogged shader as a first raylib program would write it, with an instanced form.</summary>
public static class ReferenceShader
{
    /// <summary>
    /// The define comes second because GLSL requires the version directive first. In the instanced
    /// form mvp lacks the model matrix, so each instance's own is multiplied in; in the single form
    /// mvp already contains it.
    /// </summary>
    public static string Vertex(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + """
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
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            float light = 0.45 + 0.75 * max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(colDiffuse.rgb * light, 1.0);
        }
        """;

    /// <summary>
    /// Fog leaves the colour untouched up to a distance of 80 and hides it fully from 400; at 240,
    /// visible is (400 - 240) / 320 = 0.5.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            float d = distance(fragPosition, viewPosition);
            float visible = clamp((400.0 - d) / 320.0, 0.0, 1.0);
            finalColor = vec4(mix(fogColor, fragColor.rgb, visible), 1.0);
        }
        """;
}
