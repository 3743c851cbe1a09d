/*
 * Builds the mesh of every ModelKind and checks triangle by triangle that its vertex normals match
 * the face and that its winding encloses a positive volume, or none for the grass.
 */
using System.Numerics;
using Driftwood.Content.Models;

namespace Driftwood.Game.Tests.Content;

public sealed class ModelTests
{
    // Every model is a closed body except the two-sided grass blades.
    public static TheoryData<ModelKind, bool> Kinds
    {
        get
        {
            var data = new TheoryData<ModelKind, bool>();
            foreach (var kind in Enum.GetValues<ModelKind>()) data.Add(kind, kind != ModelKind.Grass);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FacesAreFlatShadedAndWindClockwiseFromOutside(ModelKind kind, bool hasBody)
    {
        var mesh = new ModelLibrary().Mesh(kind);
        Assert.InRange(mesh.TriangleCount, 10, 2000);
        Assert.NotNull(mesh.Colors);
        float volume = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Vertices on a hard edge can't be shared between faces, as each must carry its own
            // face's normal. A triangle without area gives NaN and fails.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i + k]]) > 0.999f);
            // Signed volume of the tetrahedron from the origin to this face; reversing the winding
            // flips its sign.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // Closed parts enclose a positive volume when their fronts face out; two-sided leaves add nothing.
        Assert.True(hasBody ? volume > 1e-5f : MathF.Abs(volume) < 1e-4f, $"{kind} encloses {volume}");
    }
}
