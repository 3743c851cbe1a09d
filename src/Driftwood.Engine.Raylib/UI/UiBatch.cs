/*
 * Collects UI corners in a CPU array and sends them to the GPU as one draw. A frame starts with
 * Begin, adds shapes through Quad and Triangle, and ends with a Flush by the caller, without which
 * the last corners stay queued. Each corner carries its texture slot, colour and shape, so
 * differing items can share a draw. Slot and Reserve keep the two limits: a full texture table
 * forces a flush, while a full vertex array grows.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;
using EngineRect = Driftwood.Engine.UI.Rect;

namespace Driftwood.Engine.Raylib.UI;

/// <summary>
/// Gathers the UI's triangles for one shader and draws them in one call, until a ninth texture is wanted, the clip
/// changes or the UI is done.
/// </summary>
public sealed unsafe class UiBatch : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly Shader shader;
    private readonly int screen;
    private readonly uint vertexArray;
    /// <summary>
    /// Only the first textureCount entries are valid; an entry's index is the slot number stored in
    /// the vertices and the texture unit bound in Flush.
    /// </summary>
    private readonly uint[] textures = new uint[UiShaderSource.Textures];
    private uint buffer;
    private UiBatchVertex[] vertices = new UiBatchVertex[1024];
    private int count, textureCount;
    private Vector2 screenSize;

    public UiBatch()
    {
        shader = Rl.LoadShaderFromMemory(UiShaderSource.Vertex, UiShaderSource.Fragment);
        if (shader.Locs == null) throw new InvalidOperationException("The UI shader did not compile; see the log above.");
        screen = Rl.GetShaderLocation(shader, "screen");
        // Uniforms go to the enabled program. Each sampler is tied to its unit once here, so Flush
        // only has to bind textures to units.
        Rlgl.EnableShader(shader.Id);
        for (int unit = 0; unit < UiShaderSource.Textures; unit++)
            Rlgl.SetUniform(Rl.GetShaderLocation(shader, $"texture{unit}"), &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
        vertexArray = Rlgl.LoadVertexArray();
        Grow(vertices.Length);
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int width, int height)
    {
        DrawCalls = 0;
        // At least 1 each way, so a window of zero size never hands the shader a zero.
        screenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
    }

    public void Quad(EngineRect dest, EngineRect uv, uint texture, EngineColor color, in UiShape shape)
    {
        // Has to precede Reserve and Put: finding a slot may flush, which empties the vertex array
        // and renumbers the slots.
        float slot = Slot(texture);
        var tint = new Vector4(color.R, color.G, color.B, color.A);
        // Two triangles sharing the diagonal from top left to bottom right. Each corner also
        // serves as the position within the quad, from 0 to 1.
        Span<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        Reserve(6);
        foreach (var c in corners)
            Put(new Vector2(dest.X + c.X * dest.Width, dest.Y + c.Y * dest.Height), new Vector2(uv.X + c.X * uv.Width, uv.Y + c.Y * uv.Height), c, tint, slot, shape);
    }

    /// <summary>A plain triangle; <paramref name="uvOf"/> gives each corner's texture position.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Func<Vector2, Vector2> uvOf, uint texture, EngineColor color)
    {
        float slot = Slot(texture);
        var tint = new Vector4(color.R, color.G, color.B, color.A);
        Reserve(3);
        foreach (var p in (ReadOnlySpan<Vector2>)[a, b, c]) Put(p, uvOf(p), Vector2.Zero, tint, slot, UiShape.Plain);
    }

    public void Flush()
    {
        // With nothing queued, no GPU state is touched and no draw call is counted.
        if (count == 0) return;
        // Whatever raylib queued goes first, so the drawing order holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        var size = screenSize;
        Rlgl.SetUniform(screen, &size, (int)ShaderUniformDataType.Vec2, 1);
        for (int i = 0; i < textureCount; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(textures[i]);
        }
        Rlgl.EnableVertexArray(vertexArray);
        fixed (UiBatchVertex* data = vertices) Rlgl.UpdateVertexBuffer(buffer, data, count * UiBatchVertex.Size, 0);
        // Culling is off for this draw, so a triangle shows whichever way its corners wind.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawVertexArray(0, count);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        for (int i = 0; i < textureCount; i++)
        {
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        // Leaves unit 0 active, since raylib's own drawing binds its texture there.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        // Forgetting the textures along with the corners keeps slot numbers valid: none outlives
        // the table it points into.
        count = textureCount = 0;
        DrawCalls++;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(vertexArray);
        Rl.UnloadShader(shader);
    }

    private int Slot(uint texture)
    {
        for (int i = 0; i < textureCount; i++)
            if (textures[i] == texture) return i;
        // The flush resets textureCount, so the texture that did not fit takes slot 0 of the next
        // batch.
        if (textureCount == textures.Length) Flush();
        textures[textureCount] = texture;
        return textureCount++;
    }

    private void Reserve(int more)
    {
        if (count + more <= vertices.Length) return;
        // One doubling is enough, as callers ask for at most 6 and the array starts at 1024: 1022
        // + 6 exceeds 1024 and gives 2048. Queued corners survive because Resize copies them and
        // the GPU buffer is filled only in Flush.
        Array.Resize(ref vertices, vertices.Length * 2);
        Grow(vertices.Length);
    }

    private void Put(Vector2 position, Vector2 uv, Vector2 local, Vector4 tint, float slot, in UiShape shape)
    {
        vertices[count++] = new UiBatchVertex
        {
            Position = position,
            Uv = uv,
            Local = local,
            Color = tint,
            Shape = shape.Shape,
            Edge = shape.Edge with { Z = slot },
            GradientStart = shape.GradientStart,
            GradientEnd = shape.GradientEnd,
            Gradient = shape.Gradient,
            OutlineColor = shape.OutlineColor,
        };
    }

    /// <summary>A vertex buffer for <paramref name="vertexCount"/> corners, bound to the attributes of the vertex array.</summary>
    private void Grow(int vertexCount)
    {
        Rlgl.EnableVertexArray(vertexArray);
        // The attributes refer to the buffer bound when they are set, so a new buffer means
        // setting them all again below.
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = Rlgl.LoadVertexBuffer(null, vertexCount * UiBatchVertex.Size, true);
        // Floats per attribute, in the order of the vertex's fields and the shader's locations;
        // all three must change together. Offsets run 0, 8, 16, 24, 40 and on to 34 floats, or 136
        // bytes.
        ReadOnlySpan<int> sizes = [2, 2, 2, 4, 4, 4, 4, 4, 4, 4];
        int offset = 0;
        for (int location = 0; location < sizes.Length; location++)
        {
            Rlgl.EnableVertexAttribute((uint)location);
            Rlgl.SetVertexAttribute((uint)location, sizes[location], GlFloat, false, UiBatchVertex.Size, offset);
            offset += sizes[location] * sizeof(float);
        }
        Rlgl.DisableVertexArray();
    }
}
