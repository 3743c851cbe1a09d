/*
 * Turns an engine mesh into a raylib one by allocating its buffers, filling them vertex by vertex
 * and sending them to the GPU. The vertex count picks the layout: shared vertices with 16-bit
 * indices, or three separate vertices per triangle. The caller owns the result and has to unload
 * it, as GpuMeshCache does.
 */
using Driftwood.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>Copies an engine mesh into raylib's buffers and uploads it.</summary>
public static class GpuMesh
{
    /// <summary>raylib indexes with 16 bits; a bigger mesh is sent as plain triangles instead.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static unsafe RlMesh Upload(Mesh mesh)
    {
        bool indexed = mesh.Vertices.Length <= MaxIndexedVertices;
        // Without indices each index entry becomes its own vertex, so 30,000 triangles take 90,000
        // vertices.
        int vertexCount = indexed ? mesh.Vertices.Length : mesh.Indices.Length;
        var gpu = new RlMesh(vertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        if (indexed) gpu.AllocIndices();

        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : mesh.Indices[i];
            var p = mesh.Vertices[v];
            // Normals, colours and texture coordinates may be missing or shorter than the
            // vertices; the gaps get up, white and zero.
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : System.Numerics.Vector3.UnitY;
            var c = mesh.Colors is { } colors && v < colors.Length ? colors[v] : Color.White;
            var uv = mesh.Uvs is { } uvs && v < uvs.Length ? uvs[v] : default;
            gpu.TexCoords[2 * i] = uv.X; gpu.TexCoords[2 * i + 1] = uv.Y;
            gpu.Vertices[3 * i] = p.X; gpu.Vertices[3 * i + 1] = p.Y; gpu.Vertices[3 * i + 2] = p.Z;
            gpu.Normals[3 * i] = n.X; gpu.Normals[3 * i + 1] = n.Y; gpu.Normals[3 * i + 2] = n.Z;
            gpu.Colors[4 * i] = RaylibColors.ToByte(c.R); gpu.Colors[4 * i + 1] = RaylibColors.ToByte(c.G);
            gpu.Colors[4 * i + 2] = RaylibColors.ToByte(c.B); gpu.Colors[4 * i + 3] = RaylibColors.ToByte(c.A);
        }
        // At most 65,536 vertices here, so the highest valid index, 65,535, just fits a ushort.
        if (indexed)
            for (int i = 0; i < mesh.TriangleCount * 3; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];

        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }
}
