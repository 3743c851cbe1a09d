using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class ChunkDrawTests
{
    private const int Placed = 12;

    /// <summary>
    /// A placed 2 m box turned by <paramref name="yaw"/> at the origin, seen from an eye; the frame sends its chunk only
    /// the triangles that may face the eye: every side the eye is wholly behind is dropped, never one it sees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 10)] // in front, level with it: its back dropped
    [InlineData(5f, 5f, -5f, 0f, 6)] // off a corner: three sides seen
    [InlineData(0f, 0.5f, 0.2f, 0f, 12)] // inside it: nothing is wholly behind
    [InlineData(0.9f, 0f, -30f, 0f, 10)] // far in front, almost level with a side
    [InlineData(0f, 0f, -5f, 30f, 8)] // turned: a side comes into view, another goes
    [InlineData(-5f, 0f, 0f, 90f, 10)] // turned a quarter: in front of its other face
    public void A_cell_sends_only_the_sides_that_may_face_the_eye(float x, float y, float z, float yaw, int triangles)
    {
        var scene = HostScene.Create();
        var piece = scene.AddRenderer(HostScene.SolidBox(new Vector3(2f, 2f, 2f)), new Material(), Vector3.Zero, isStatic: true);
        piece.GameObject.Layer = Placed;
        piece.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
        var world = new RenderWorld();
        world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.FromLayers(Placed));
        var eye = new Vector3(x, y, z);

        var draws = new ChunkDraws();
        draws.Add(Assert.Single(world.Pieces.Cells), 1f, 0);
        draws.Finish(eye);

        var draw = Assert.Single(draws.Draws);
        Assert.Equal(triangles * 3, draw.IndexCount);
        var chunk = draw.Chunk;
        var sent = chunk.FrameIndices.AsSpan(draw.IndexFirst, draw.IndexCount).ToArray().Chunk(3).Select(t => (t[0], t[1], t[2])).ToHashSet();
        var all = chunk.Mesh.Indices.Chunk(3).Select(t => ((ushort)t[0], (ushort)t[1], (ushort)t[2]));
        foreach (var t in all.Where(t => !sent.Contains(t)))
        {
            var (a, b, c) = (chunk.Mesh.Vertices[t.Item1], chunk.Mesh.Vertices[t.Item2], chunk.Mesh.Vertices[t.Item3]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a - eye) > 0f, "a dropped triangle faces the eye");
        }
    }
}
