using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>A solid box in a mesh's own space, or a solid flat rectangle when <paramref name="FlatAxis"/> names its thin axis.</summary>
public sealed record Occluder(Bounds Box, int FlatAxis)
{
    private static readonly int[] Faces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];

    /// <summary>
    /// Draws it into the buffer as placed by <paramref name="localToWorld"/>, grown by <paramref name="grow"/> along
    /// its sides, so that seams finer than that between neighbours count as closed.
    /// </summary>
    public void Draw(OcclusionBuffer buffer, Matrix4x4 localToWorld, float grow)
    {
        var extents = Box.Extents + new Vector3(grow);
        if (FlatAxis >= 0) extents[FlatAxis] = 0f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = Box.Center + extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[i] = Vector3.Transform(local, localToWorld);
        }
        if (FlatAxis >= 0)
        {
            // The face across the thin axis: its corners are those with that axis' bit clear.
            Span<int> quad = FlatAxis switch { 0 => [0, 2, 6, 4], 1 => [0, 1, 5, 4], _ => [0, 1, 3, 2] };
            Quad(buffer, corners, quad);
            return;
        }
        for (int f = 0; f < 6; f++) Quad(buffer, corners, Faces.AsSpan(f * 4, 4));
    }

    private static void Quad(OcclusionBuffer buffer, ReadOnlySpan<Vector3> corners, ReadOnlySpan<int> q)
    {
        buffer.Add(corners[q[0]], corners[q[1]], corners[q[2]]);
        buffer.Add(corners[q[0]], corners[q[2]], corners[q[3]]);
    }
}
