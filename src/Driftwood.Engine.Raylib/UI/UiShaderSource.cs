/*
 * Holds the GLSL source of the UI batch's vertex and fragment stages. The vertex stage maps screen
 * pixels to clip space and passes the corner data on. The fragment stage samples and tints a
 * texture, and stops there for a plain quad; otherwise it measures the distance to a rounded box
 * and derives coverage, ring and outline from it. Attribute locations 0 to 9 follow the field
 * order of UiBatchVertex, so the two must change together.
 */
namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// The one UI shader: a textured, tinted quad, and when the corner says so a rounded rectangle cut by a signed
/// distance with four corner radii, an optional ring, a linear gradient and an outline band, soft over the edge width.
/// </summary>
public static class UiShaderSource
{
    /// <summary>
    /// Must match the samplers texture0 to texture7 and the branches of sampled() in the fragment
    /// stage, where any slot above 6 reads texture7.
    /// </summary>
    public const int Textures = 8;

    /// <summary>
    /// On a screen 800 wide, x 200 maps to -0.5; y is flipped, so 0 maps to 1, the top. The flat
    /// outputs are not interpolated but taken from one corner, so all corners of a triangle must
    /// carry the same shape, edge, gradient and outline values.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec2 local;
        layout(location = 3) in vec4 color;
        layout(location = 4) in vec4 shape;
        layout(location = 5) in vec4 edge;
        layout(location = 6) in vec4 gradientStart;
        layout(location = 7) in vec4 gradientEnd;
        layout(location = 8) in vec4 gradient;
        layout(location = 9) in vec4 outlineColor;
        uniform vec2 screen;
        out vec2 fragUv;
        out vec2 fragLocal;
        out vec4 fragColor;
        flat out vec4 fragShape;
        flat out vec4 fragEdge;
        flat out vec4 fragStart;
        flat out vec4 fragEnd;
        flat out vec4 fragGradient;
        flat out vec4 fragOutline;

        void main()
        {
            fragUv = uv;
            fragLocal = local;
            fragColor = color;
            fragShape = shape;
            fragEdge = edge;
            fragStart = gradientStart;
            fragEnd = gradientEnd;
            fragGradient = gradient;
            fragOutline = outlineColor;
            gl_Position = vec4(position.x / screen.x * 2.0 - 1.0, 1.0 - position.y / screen.y * 2.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The box is smaller than the quad by one edge width, leaving room for the soft edge. With
    /// size 102 and edge.y 0.5, the width is 2 and the box 100; alpha falls from 1 at one unit
    /// inside to 0 at one unit outside. Radii unpack as shares of the shorter side. A ring share
    /// below 1 cuts out the middle: 0.2 of side 100 leaves a band 10 thick. The variable edge then
    /// holds the distance to the nearer rim, so an outline follows both. Flags 1 and 3 use the
    /// gradient, 2 and 3 the outline.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec2 fragLocal;
        in vec4 fragColor;
        flat in vec4 fragShape;
        flat in vec4 fragEdge;
        flat in vec4 fragStart;
        flat in vec4 fragEnd;
        flat in vec4 fragGradient;
        flat in vec4 fragOutline;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform sampler2D texture4;
        uniform sampler2D texture5;
        uniform sampler2D texture6;
        uniform sampler2D texture7;
        out vec4 finalColor;

        vec4 sampled()
        {
            int slot = int(fragEdge.z + 0.5);
            if (slot == 0) return texture(texture0, fragUv);
            if (slot == 1) return texture(texture1, fragUv);
            if (slot == 2) return texture(texture2, fragUv);
            if (slot == 3) return texture(texture3, fragUv);
            if (slot == 4) return texture(texture4, fragUv);
            if (slot == 5) return texture(texture5, fragUv);
            if (slot == 6) return texture(texture6, fragUv);
            return texture(texture7, fragUv);
        }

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
            vec4 texel = sampled() * fragColor;
            float pixelSize = fragEdge.y;
            if (pixelSize <= 0.0)
            {
                finalColor = texel;
                return;
            }
            vec2 uv = vec2(fragLocal.x, 1.0 - fragLocal.y);
            vec2 size = fragShape.xy;
            vec2 shape = size - 1.0 / pixelSize;
            float side = min(shape.x, shape.y);
            vec4 radii = vec4(unpack(fragShape.z), unpack(fragShape.w)) * side;
            vec2 p = (uv - 0.5) * size;
            float d = roundedBox(p, shape * 0.5, cornerRadius(p, radii));

            float alpha = clamp(0.5 - d * pixelSize, 0.0, 1.0);
            float edge = -d;
            if (fragEdge.x < 1.0)
            {
                float ring = fragEdge.x * side * 0.5;
                alpha *= clamp((d + ring) * pixelSize + 0.5, 0.0, 1.0);
                edge = min(edge, d + ring);
            }

            int flags = int(fragEdge.w + 0.5);
            vec4 fill = vec4(1.0);
            if (flags == 1 || flags == 3)
            {
                float angle = radians(fragGradient.x);
                float t = dot(uv - 0.5, vec2(cos(angle), sin(angle))) * fragGradient.y + 0.5 + fragGradient.z;
                fill = mix(fragStart, fragEnd, clamp(t, 0.0, 1.0));
            }
            fill *= texel;

            if (flags >= 2)
            {
                float band = clamp((fragGradient.w - edge) * pixelSize + 0.5, 0.0, 1.0);
                fill = mix(fill, vec4(fragOutline.rgb, fragOutline.a * fragColor.a), band);
            }
            finalColor = vec4(fill.rgb, fill.a * alpha);
        }
        """;
}
