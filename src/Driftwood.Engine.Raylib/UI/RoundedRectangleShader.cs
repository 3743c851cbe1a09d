/*
 * Draws one rounded rectangle at a time through its own GLSL program. The constructor compiles the
 * program and looks up its uniform locations once; Draw then fills them from two sources. Size,
 * packed radii, ring and edge sharpness come from the mesh's first vertex, while gradient and
 * outline come from the material. OnScreen turns the mesh's bounds into the screen rectangle that
 * the quad covers, and the fragment stage works out the shape from the quad's texture coordinates
 * alone.
 */
using System.Numerics;
using Driftwood.Engine.UI;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineMaterial = Driftwood.Engine.Rendering.Material;
using EngineRect = Driftwood.Engine.UI.Rect;
using M = Driftwood.Engine.UI.RoundedRectangleMaterial;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// Draws an image whose material is the rounded rectangle: the shape is a signed distance per pixel with four
/// corner radii, an optional ring, a linear gradient and an outline band, soft over the edge width.
/// </summary>
public sealed unsafe class RoundedRectangleShader : IDisposable
{
    /// <summary>
    /// Attribute names, mvp and texture0 are the default names raylib binds by itself; renaming one
    /// would cut the shader off from the quad's data.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The box is shrunk by one falloff, half on each side, so the soft edge ends exactly at the
    /// quad's border: alpha is 0.5 at distance 0, 1 at half a falloff inside and 0 at half a
    /// falloff outside. A ring value below 1 cuts a hole deeper than that share of half the shorter
    /// side, and the outline then follows both borders. Each radius is a fraction of the shorter
    /// side: a packed 0.5 gives x = 32767.5, hence about 0.5 and 0.5. Gradient direction 0 with
    /// scale 1 and offset 0 runs from left to right.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uv1;
        uniform vec2 uv2;
        uniform vec2 uv3;
        uniform float _UseGradient;
        uniform vec4 _StartColor;
        uniform vec4 _EndColor;
        uniform float _GradientDir;
        uniform float _GradientScale;
        uniform float _GradientOffset;
        uniform float _UseOutline;
        uniform vec4 _OutlineColor;
        uniform float _OutlineThickness;
        out vec4 finalColor;

        // Two 16-bit fractions in one float; the small bias keeps an exact first value from flooring one short.
        vec2 unpack(float v)
        {
            float x = v * 65535.0;
            float a = floor(x + 0.004);
            return vec2(a / 65534.0, clamp((x - a) * 65535.0 / 65534.0, 0.0, 1.0));
        }

        // Radii in corner order top left, top right, bottom right, bottom left; p has y up.
        float cornerRadius(vec2 p, vec4 r)
        {
            if (p.y >= 0.0) return p.x < 0.0 ? r.x : r.y;
            return p.x >= 0.0 ? r.z : r.w;
        }

        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
            float pixelSize = uv3.y;
            float falloff = 1.0 / pixelSize;
            vec2 shape = uv1 - falloff;
            float side = min(shape.x, shape.y);
            vec4 radii = vec4(unpack(uv2.x), unpack(uv2.y)) * side;
            vec2 p = (uv - 0.5) * uv1;
            float d = roundedBox(p, shape * 0.5, cornerRadius(p, radii));

            float alpha = clamp(0.5 - d * pixelSize, 0.0, 1.0);
            float edge = -d;
            if (uv3.x < 1.0)
            {
                float ring = uv3.x * side * 0.5;
                alpha *= clamp((d + ring) * pixelSize + 0.5, 0.0, 1.0);
                edge = min(edge, d + ring);
            }

            vec4 fill = vec4(1.0);
            if (_UseGradient > 0.5)
            {
                float angle = radians(_GradientDir);
                float t = dot(uv - 0.5, vec2(cos(angle), sin(angle))) * _GradientScale + 0.5 + _GradientOffset;
                fill = mix(_StartColor, _EndColor, clamp(t, 0.0, 1.0));
            }
            fill *= texture(texture0, fragTexCoord) * fragColor;

            if (_UseOutline > 0.5)
            {
                float band = clamp((_OutlineThickness - edge) * pixelSize + 0.5, 0.0, 1.0);
                fill = mix(fill, vec4(_OutlineColor.rgb, _OutlineColor.a * fragColor.a), band);
            }
            finalColor = vec4(fill.rgb, fill.a * alpha);
        }
        """;

    /// <summary>Keeps a zero edge width a hard edge instead of infinities in the shader.</summary>
    private const float MaxPixelSize = 1e4f;

    private readonly Shader shader;
    private readonly int uv1, uv2, uv3;
    /// <summary>
    /// Keyed by material property name, which is also the uniform's name in the fragment source, so
    /// the two have to be renamed together.
    /// </summary>
    private readonly Dictionary<string, int> floats = [];
    private readonly Dictionary<string, int> colors = [];

    public RoundedRectangleShader()
    {
        shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        // Failing here means no instance exists without a location table, and Draw needs no check
        // of its own.
        if (shader.Locs == null) throw new InvalidOperationException("The rounded rectangle shader did not compile; see the log above.");
        uv1 = Rl.GetShaderLocation(shader, "uv1");
        uv2 = Rl.GetShaderLocation(shader, "uv2");
        uv3 = Rl.GetShaderLocation(shader, "uv3");
        foreach (var name in (string[])[M.UseGradient, M.GradientDir, M.GradientScale, M.GradientOffset, M.UseOutline, M.OutlineThickness])
            floats[name] = Rl.GetShaderLocation(shader, name);
        foreach (var name in (string[])[M.StartColor, M.EndColor, M.OutlineColor])
            colors[name] = Rl.GetShaderLocation(shader, name);
    }

    /// <summary>Draws the modified quad of <paramref name="item"/>; every draw flushes, as its uniforms are its own.</summary>
    public void Draw(UiDrawItem item, UiMesh mesh, EngineMaterial material, RlTexture texture, Raylib_cs.Color color)
    {
        // Has to come before the first vertex is read, which an empty mesh does not have.
        if (mesh.Vertices.Count == 0) return;
        // The shape travels as uniforms, one value for the whole quad, so only this vertex's
        // channels count; differing values on other vertices have no effect.
        var first = mesh.Vertices[0];
        Rl.BeginShaderMode(shader);
        Rl.SetShaderValue(shader, uv1, new Vector2(first.Uv1.X, first.Uv1.Y), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(shader, uv2, new Vector2(first.Uv2.X, first.Uv2.Y), ShaderUniformDataType.Vec2);
        // The cap also bounds the falloff from below: at 10000 the soft edge is 0.0001 units wide.
        Rl.SetShaderValue(shader, uv3, new Vector2(first.Uv3.X, Math.Min(first.Uv3.Y, MaxPixelSize)), ShaderUniformDataType.Vec2);
        foreach (var (name, location) in floats)
            Rl.SetShaderValue(shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
        foreach (var (name, location) in colors)
        {
            // A colour the material does not set becomes opaque white, which as both gradient ends
            // leaves the texture and tint unchanged.
            var c = material.Colors.TryGetValue(name, out var own) ? own : EngineColor.White;
            Rl.SetShaderValue(shader, location, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }
        var dest = OnScreen(item.ScreenRect, mesh);
        // The source is the whole texture, so texture coordinates run from 0 to 1 across the quad.
        // The fragment stage takes its position in the shape from them, and a partial source would
        // distort the corners.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, color);
        // The quad was only queued; leaving shader mode makes raylib draw it while this item's
        // uniforms are still set. Without that, the next item's values would apply to it.
        Rl.EndShaderMode();
    }

    /// <summary>Where the mesh's bounds fall on screen, given where the element's own rectangle does.</summary>
    public static EngineRect OnScreen(EngineRect screenRect, UiMesh mesh)
    {
        // For a mesh size of 100 by 50 on a screen rectangle at (10, 20) of 200 by 100, both
        // scales are 2. Bounds at (-5, -5) of 110 by 60 then land at (10 - 10, 120 - 55 * 2) = (0,
        // 10) with size 220 by 120, ten pixels beyond the element on each side.
        var b = mesh.Bounds();
        // A zero mesh size gives scale 0, so the result collapses on that axis instead of dividing
        // by zero.
        float kx = mesh.Size.X == 0f ? 0f : screenRect.Width / mesh.Size.X;
        float ky = mesh.Size.Y == 0f ? 0f : screenRect.Height / mesh.Size.Y;
        // The mesh counts y upwards from the bottom edge; the screen counts downwards from the top.
        return new EngineRect(screenRect.X + b.X * kx, screenRect.Y + screenRect.Height - (b.Y + b.Height) * ky, b.Width * kx, b.Height * ky);
    }

    public void Dispose() => Rl.UnloadShader(shader);
}
