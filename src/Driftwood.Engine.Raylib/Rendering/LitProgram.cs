/*
 * Wraps one shader variant and feeds its uniforms at three rates: per frame, per look and per set
 * of point lights. ApplyFrame comes first, because it stores the fog and light list that ApplyLook
 * and UseLights draw on. It binds and unbinds the program itself, so the caller must bind it
 * again, through Id, before the other two. Positions and directions are mirrored into GL space on
 * the way in.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using RlShader = Raylib_cs.Shader;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>One compiled build of the world shader and its uniforms' locations.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly RlShader shader;
    /// <summary>
    /// A location is negative when this variant has no such active uniform.
    /// </summary>
    private readonly int mvp, colDiffuse, sunDirection, sunColor, moonDirection, moonColor, pointPosition, pointColor, pointCount;
    private readonly int ambientColor, skyColor, unlit, viewPosition, fogColor, fogParams, texOffset, fade;
    /// <summary>
    /// Scratch arrays reused between uploads; only the first n entries filled by UseLights are
    /// current.
    /// </summary>
    private readonly Vector3[] pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector4[] pointColors = new Vector4[LitShaderSource.MaxPointLights];
    /// <summary>
    /// Fog start, end, density and an on switch in W, kept so that ApplyLook can turn fog off per
    /// look.
    /// </summary>
    private Vector4 frameFog;
    private IReadOnlyList<Engine.Rendering.Light> frameLights = [];
    private int uploadedLights;

    public LitProgram(bool textured, bool pointLit, bool dithered)
    {
        shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex(textured, pointLit, dithered), LitShaderSource.Fragment(textured, pointLit, dithered));
        if (shader.Locs == null) throw new InvalidOperationException("The world shader did not compile; see the log above.");
        mvp = Location("mvp");
        colDiffuse = Location("colDiffuse");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        moonDirection = Location("moonDirection");
        moonColor = Location("moonColor");
        pointPosition = Location("pointPosition");
        pointColor = Location("pointColor");
        pointCount = Location("pointCount");
        ambientColor = Location("ambientColor");
        skyColor = Location("skyColor");
        unlit = Location("unlit");
        viewPosition = Location("viewPosition");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        texOffset = Location("texOffset");
        fade = Location("fade");
    }

    public uint Id => shader.Id;

    public void ApplyFrame(SceneLighting l, Vector3 eye)
    {
        Rlgl.EnableShader(shader.Id);
        // Reads rlgl's current matrices, so the camera must be set up before this call. They are
        // in raylib's transposed layout, which puts the modelview, applied first, on the right.
        Rlgl.SetUniformMatrix(mvp, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Set(sunDirection, Handedness.ToGl(l.SunDirection));
        Set(sunColor, Rgb(l.SunColor));
        Set(moonDirection, Handedness.ToGl(l.MoonDirection));
        Set(moonColor, Rgb(l.MoonColor));
        frameLights = l.PointLights;
        // Bits index into the frame's list, so a mask equal to last frame's may now mean other
        // lights; clearing this makes the next nonzero mask upload again.
        uploadedLights = 0;
        Set(ambientColor, Rgb(l.Ambient));
        Set(skyColor, Rgb(l.SkyTop));
        Set(viewPosition, Handedness.ToGl(eye));
        Set(fogColor, Rgb(l.FogColor));
        frameFog = new Vector4(l.FogStart, l.FogEnd, l.FogDensity, l.Fog ? 1f : 0f);
        Rlgl.DisableShader();
    }

    /// <summary>Sets a look's colour, switches and texture offset; the program must be bound.</summary>
    public void ApplyLook(MaterialLook look)
    {
        var c = look.Color;
        Set(colDiffuse, new Vector4(c.R, c.G, c.B, c.A));
        float isUnlit = look.Unlit ? 1f : 0f;
        Rlgl.SetUniform(unlit, &isUnlit, (int)ShaderUniformDataType.Float, 1);
        // Unlit and background looks get W = 0 whatever the frame says. It is written for each
        // look, so one look's setting does not carry over to the next.
        Set(fogParams, frameFog with { W = look.Unlit || look.Background ? 0f : frameFog.W });
        if (fade >= 0)
        {
            var cut = new Vector2(look.Fade.Cut, look.Fade.KeepsBelow ? 1f : 0f);
            Rlgl.SetUniform(fade, &cut, (int)ShaderUniformDataType.Vec2, 1);
        }
        if (texOffset < 0) return;
        var offset = look.TextureOffset;
        Rlgl.SetUniform(texOffset, &offset, (int)ShaderUniformDataType.Vec2, 1);
    }

    /// <summary>
    /// Gives the shader the frame's point lights whose bits <paramref name="lights"/> holds, packed, unless they are
    /// the ones it has; the program must be bound.
    /// </summary>
    public void UseLights(int lights)
    {
        // Consecutive draws with the same mask cost no uniform calls, and variants without a light
        // count skip the work altogether.
        if (lights == uploadedLights || pointCount < 0) return;
        uploadedLights = lights;
        int n = 0;
        // Packs the chosen lights to the front: mask 5 (binary 101) puts lights 0 and 2 into slots
        // 0 and 1, with a count of 2. Once the arrays are full, later lights are left out.
        for (int i = 0; i < frameLights.Count && n < LitShaderSource.MaxPointLights; i++)
        {
            if ((lights & (1 << i)) == 0) continue;
            var l = frameLights[i];
            var c = l.Color * l.Intensity;
            pointPositions[n] = Handedness.ToGl(l.Transform.Position);
            // Colour already includes intensity, and W holds the inverse squared range: a range of
            // 4 gives 0.0625.
            pointColors[n++] = new Vector4(c.R, c.G, c.B, 1f / (l.Range * l.Range));
        }
        Rlgl.SetUniform(pointCount, &n, (int)ShaderUniformDataType.Int, 1);
        // The count alone switches the lights off, so the arrays can keep old values.
        if (n == 0) return;
        fixed (Vector3* p = pointPositions) Rlgl.SetUniform(pointPosition, p, (int)ShaderUniformDataType.Vec3, n);
        fixed (Vector4* c = pointColors) Rlgl.SetUniform(pointColor, c, (int)ShaderUniformDataType.Vec4, n);
    }

    public void Dispose() => Rl.UnloadShader(shader);

    private int Location(string name) => Rl.GetShaderLocation(shader, name);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
}
