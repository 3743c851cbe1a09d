using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The camera's axes, the frame's light and fog, and how effect quads go into raylib's batch.</summary>
public readonly struct EffectView(Camera camera, SceneLighting lighting)
{
    public Vector3 Eye { get; } = camera.Transform.Position;
    public Vector3 Forward { get; } = camera.Transform.Forward;
    public Vector3 Right { get; } = camera.Transform.Right;
    public Vector3 Up { get; } = camera.Transform.Up;

    /// <summary>Ambient plus half the sun and moon, for effects that have no faces to turn to the light.</summary>
    private readonly Color light = new(
        lighting.Ambient.R + 0.5f * (lighting.SunColor.R + lighting.MoonColor.R),
        lighting.Ambient.G + 0.5f * (lighting.SunColor.G + lighting.MoonColor.G),
        lighting.Ambient.B + 0.5f * (lighting.SunColor.B + lighting.MoonColor.B));

    public float Depth(Vector3 at) => Vector3.Dot(at - Eye, Forward);

    /// <summary>The colour as drawn: lit when asked, and fogged the way the world shader fogs.</summary>
    public Color Shade(Color c, Vector3 at, bool lit, ParticleBlend blend)
    {
        if (lit) c = new Color(c.R * Math.Min(light.R, 1f), c.G * Math.Min(light.G, 1f), c.B * Math.Min(light.B, 1f), c.A);
        if (!lighting.Fog) return c;
        float d = Vector3.Distance(at, Eye);
        float linear = Math.Clamp((lighting.FogEnd - d) / Math.Max(lighting.FogEnd - lighting.FogStart, 0.001f), 0f, 1f);
        float seen = linear * MathF.Exp(-lighting.FogDensity * d);
        // Added light fades to nothing in fog; blended colour fades into the fog's.
        return blend == ParticleBlend.Additive ? c * seen : Color.Lerp(lighting.FogColor.WithAlpha(c.A), c, seen);
    }

    public void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color c)
    {
        Vertex(centre - halfRight - halfUp, c, 0f, 1f);
        Vertex(centre + halfRight - halfUp, c, 1f, 1f);
        Vertex(centre + halfRight + halfUp, c, 1f, 0f);
        Vertex(centre - halfRight + halfUp, c, 0f, 0f);
    }

    public void Vertex(Vector3 at, Color c, float u, float v)
    {
        Rlgl.Color4ub(RaylibColors.ToByte(c.R), RaylibColors.ToByte(c.G), RaylibColors.ToByte(c.B), RaylibColors.ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        var gl = Handedness.ToGl(at);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
